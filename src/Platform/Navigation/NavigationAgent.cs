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
    private CrowdSystem? _crowd;
    private int _slot = -1;

    /// <summary>The authored walking speed; setting it sets <see cref="Speed"/> too.</summary>
    public float BaseSpeed
    {
        get => Crowd.GetBaseSpeed(Slot);
        set => Crowd.SetBaseSpeed(Slot, NotNegative(value, nameof(BaseSpeed)));
    }

    /// <summary>Units per second along the path.</summary>
    public float Speed
    {
        get => Crowd.GetSpeed(Slot);
        set => Crowd.SetSpeed(Slot, NotNegative(value, nameof(Speed)));
    }

    /// <summary>Degrees per second the agent may turn while it walks.</summary>
    public float AngularSpeed
    {
        get => Crowd.GetAngularSpeed(Slot);
        set => Crowd.SetAngularSpeed(Slot, value);
    }

    public bool UpdateRotation
    {
        get => Crowd.GetUpdateRotation(Slot);
        set => Crowd.SetUpdateRotation(Slot, value);
    }

    public float StoppingDistance
    {
        get => Crowd.GetStoppingDistance(Slot);
        set => Crowd.SetStoppingDistance(Slot, NotNegative(value, nameof(StoppingDistance)));
    }

    /// <summary>A stopped agent keeps its path and walks on from where it stands when resumed.</summary>
    public bool IsStopped
    {
        get => Crowd.IsStopped(Slot);
        set => Crowd.SetStopped(Slot, value);
    }

    public bool PathPending => Crowd.IsPending(Slot);

    public Vector3 Destination => Crowd.GetDestination(Slot);

    public NavPathStatus PathStatus => Crowd.GetStatus(Slot);

    public bool HasPath => !PathPending && Crowd.GetCornerCount(Slot) > 0;

    /// <summary>The corners of the current path, the first being where the agent stood when it was planned.</summary>
    public IReadOnlyList<Vector3> Corners => Crowd.GetCorners(Slot);

    public Vector3 Velocity => Crowd.GetVelocity(Slot);

    /// <summary>
    /// The length of the rest of the path; 0 with no path, infinite for an invalid one. While
    /// a path is pending it still describes the previous path.
    /// </summary>
    public float RemainingDistance => Crowd.RemainingDistance(Slot);

    /// <summary>True while an arrival watch runs (<see cref="WatchArrival"/>).</summary>
    public bool IsWatching => _slot >= 0 && Crowd.IsWatching(_slot);

    private CrowdSystem Crowd => _crowd ??= Runtime.Crowd;

    private int Slot => _slot >= 0 ? _slot : (_slot = Crowd.Add(this));

    /// <summary>Asks for a path to <paramref name="destination"/>; false (nothing changes) when the agent is not enabled on an active object.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        Crowd.SetDestination(Slot, destination);
        return true;
    }

    /// <summary>Forgets the path; the agent stands where it is.</summary>
    public void ResetPath() => Crowd.ResetPath(Slot);

    /// <summary>Moves the agent to a point at once, dropping its path; false when the point is not on the floor.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        return Runtime.Navigation.Grid?.IsWalkable(position) ?? false;
    }

    /// <summary>
    /// Follows the agent from its new destination: at the end of the frame (or the first frame
    /// after) that has the path planned, <see cref="IArrivalListener.OnPathPlanned"/>; then, one
    /// frame after it stands at the end of a complete path (the distance tested being the one read
    /// a frame before), the agent is stopped and <see cref="IArrivalListener.OnArrived"/> follows.
    /// A partial or invalid path never counts. A new watch replaces the old one; nothing is
    /// watched on an inactive object.
    /// </summary>
    public void WatchArrival(IArrivalListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            StopWatching();
            return;
        }

        Crowd.Watch(Slot, listener);
    }

    /// <summary>Ends the arrival watch, if any, telling nobody.</summary>
    public void StopWatching()
    {
        if (_slot >= 0)
        {
            Crowd.StopWatch(_slot);
        }
    }

    protected internal override void OnEnable()
    {
        var slot = Slot;
        if (Crowd.GetStatus(slot) == NavPathStatus.Invalid && Crowd.GetCornerCount(slot) == 0)
        {
            Crowd.SetStatus(slot, NavPathStatus.Complete);
        }

        Crowd.SetActive(slot, true);
    }

    /// <summary>A switched-off agent has no path at all, so nobody waiting for it takes it as arrived.</summary>
    protected internal override void OnDisable()
    {
        var slot = Slot;
        Crowd.SetActive(slot, false);
        Crowd.ResetPath(slot);
        Crowd.SetStatus(slot, NavPathStatus.Invalid);
    }

    internal override void Released()
    {
        if (_slot >= 0)
        {
            Crowd.Remove(_slot);
            _slot = -1;
        }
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
