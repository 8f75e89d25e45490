using System.Numerics;
using Platform.Scenes;

namespace Platform.Navigation;

/// <summary>
/// Walks its object over the game's walkable grid. A destination is planned at the agent's
/// next frame (until then <see cref="PathPending"/> is true); after that the agent walks the
/// path's corners at <see cref="Speed"/>, turning about the vertical axis towards where it
/// walks, and stands still once the rest of the path is no longer than
/// <see cref="StoppingDistance"/>. Disabling the agent forgets its path; until it is enabled
/// again its path reads as invalid.
/// </summary>
public sealed class NavigationAgent : Component
{
    private readonly List<Vector3> _corners = [];
    private readonly List<float> _distanceAfter = [];
    private int _nextCorner;
    private float _baseSpeed = 3.5f;
    private float _speed = 3.5f;
    private float _stoppingDistance;

    /// <summary>The authored walking speed; setting it sets <see cref="Speed"/> too.</summary>
    public float BaseSpeed
    {
        get => _baseSpeed;
        set
        {
            _baseSpeed = NotNegative(value, nameof(BaseSpeed));
            _speed = _baseSpeed;
        }
    }

    /// <summary>Units per second along the path.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = NotNegative(value, nameof(Speed));
    }

    /// <summary>Degrees per second the agent may turn while it walks.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public bool UpdateRotation { get; set; } = true;

    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NotNegative(value, nameof(StoppingDistance));
    }

    /// <summary>A stopped agent keeps its path and walks on from where it stands when resumed.</summary>
    public bool IsStopped { get; set; }

    public bool PathPending { get; private set; }

    public Vector3 Destination { get; private set; }

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Complete;

    public bool HasPath => !PathPending && _corners.Count > 0;

    /// <summary>The corners of the current path, the first being where the agent stood when it was planned.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// The length of the rest of the path; 0 with no path, infinite for an invalid one. While
    /// a path is pending it still describes the previous path.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (PathStatus == NavPathStatus.Invalid && !PathPending)
            {
                return float.PositiveInfinity;
            }

            if (_nextCorner >= _corners.Count)
            {
                return 0f;
            }

            return FlatDistance(Transform.Position, _corners[_nextCorner]) + _distanceAfter[_nextCorner];
        }
    }

    /// <summary>Asks for a path to <paramref name="destination"/>; false (nothing changes) when the agent is not enabled on an active object.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        Destination = destination;
        PathPending = true;
        return true;
    }

    /// <summary>Forgets the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _distanceAfter.Clear();
        _nextCorner = 0;
        PathPending = false;
        PathStatus = NavPathStatus.Complete;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to a point at once, dropping its path; false when the point is not on the floor.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        return Runtime.Navigation.Grid?.IsWalkable(position) ?? false;
    }

    protected internal override void OnEnable()
    {
        if (PathStatus == NavPathStatus.Invalid && _corners.Count == 0)
        {
            PathStatus = NavPathStatus.Complete;
        }
    }

    /// <summary>A switched-off agent has no path at all, so nobody waiting for it takes it as arrived.</summary>
    protected internal override void OnDisable()
    {
        ResetPath();
        PathStatus = NavPathStatus.Invalid;
    }

    protected internal override void Update()
    {
        if (PathPending)
        {
            Plan();
        }

        if (IsStopped || _nextCorner >= _corners.Count)
        {
            Velocity = Vector3.Zero;
            return;
        }

        Walk(Time.DeltaTime);
    }

    private void Plan()
    {
        PathPending = false;
        var start = Transform.Position;
        PathStatus = Runtime.Navigation.FindPath(start, Destination, _corners);
        _distanceAfter.Clear();
        var count = _corners.Count;
        for (var i = 0; i < count; i++)
        {
            _distanceAfter.Add(0f);
        }

        for (var i = count - 2; i >= 0; i--)
        {
            _distanceAfter[i] = _distanceAfter[i + 1] + FlatDistance(_corners[i], _corners[i + 1]);
        }

        // The first corner is where the agent already stands.
        _nextCorner = count > 1 ? 1 : count;
    }

    private void Walk(float deltaTime)
    {
        var transform = Transform;
        var position = transform.Position;
        var remaining = FlatDistance(position, _corners[_nextCorner]) + _distanceAfter[_nextCorner];
        var step = _speed * deltaTime;
        if (remaining <= _stoppingDistance || step <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var start = position;
        var heading = Vector2.Zero;
        while (step > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var toCorner = new Vector2(corner.X - position.X, corner.Z - position.Z);
            var distance = toCorner.Length();
            if (distance > 0f)
            {
                heading = toCorner / distance;
            }

            if (distance <= step)
            {
                position = new Vector3(corner.X, position.Y, corner.Z);
                step -= distance;
                _nextCorner++;
                continue;
            }

            position = new Vector3(position.X + (heading.X * step), position.Y, position.Z + (heading.Y * step));
            step = 0f;
        }

        transform.Position = position;
        Velocity = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
        if (UpdateRotation && heading != Vector2.Zero)
        {
            Turn(transform, heading, deltaTime);
        }
    }

    private void Turn(Transform transform, Vector2 heading, float deltaTime)
    {
        var rotation = transform.Rotation;

        // Agents only ever turn about the vertical axis, so the rotation is a pure yaw.
        var current = 2f * MathF.Atan2(rotation.Y, rotation.W);
        var wanted = MathF.Atan2(heading.X, heading.Y);
        var delta = wanted - current;
        delta -= MathF.Round(delta / MathF.Tau) * MathF.Tau;
        var maxTurn = AngularSpeed * (MathF.PI / 180f) * deltaTime;
        if (MathF.Abs(delta) > maxTurn)
        {
            delta = MathF.CopySign(maxTurn, delta);
        }

        if (delta != 0f)
        {
            transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + delta);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private static float NotNegative(float value, string name)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be a finite number of at least zero.");
        }

        return value;
    }
}
