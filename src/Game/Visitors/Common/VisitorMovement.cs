using System.Numerics;
using Platform.Animation;
using Platform.Navigation;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Visitors.Common;

/// <summary>
/// Walks a visitor with his navigation agent and says when he has stopped at the target, and
/// turns him smoothly to face a direction.
/// </summary>
public sealed class VisitorMovement : Component, IArrivalListener
{
    public const float RotateDuration = 0.5f;

    private readonly ListenerList _moved = new();
    private readonly ListenerList _stopped = new();
    private readonly ListenerList _actionCompleted = new();
    private readonly Action _onRotated;
    private NavigationAgent? _agent;
    private Tween? _rotation;

    public VisitorMovement() => _onRotated = OnRotated;

    private Animator? _animator;
    /// <summary>The figure's animation controller; the walk switch drives it, not the movement.</summary>
    public Animator? Animator { get => _animator; set => _animator = value; }

    public NavigationAgent Agent
    {
        get => _agent ??= GetComponent<NavigationAgent>()
            ?? throw new InvalidOperationException($"The visitor '{Name}' has no navigation agent.");
        set => _agent = value;
    }

    /// <summary>The agent has a path and the walk begins.</summary>
    public event Action? Moved
    {
        add => _moved.Add(value);
        remove => _moved.Remove(value);
    }

    /// <summary>The visitor stands at the target of the last <see cref="Move"/>.</summary>
    public event Action? Stopped
    {
        add => _stopped.Add(value);
        remove => _stopped.Remove(value);
    }

    /// <summary>A <see cref="Rotate"/> has finished.</summary>
    public event Action? ActionCompleted
    {
        add => _actionCompleted.Add(value);
        remove => _actionCompleted.Remove(value);
    }

    /// <summary>True from a <see cref="Move"/> until he stands at its target (or is stopped).</summary>
    public bool IsWalking => _agent is { IsWatching: true };

    public void SetActive(bool isActive) => Agent.Enabled = isActive;

    public void Move(Vector3 targetPosition)
    {
        var agent = Agent;
        agent.StopWatching();
        agent.IsStopped = false;
        if (!agent.SetDestination(targetPosition))
        {
            Runtime.Log.Warning($"The visitor '{Name}' was sent walking while his navigation agent is switched off.");
        }

        // The crowd watches his walk with everyone else's and says when the path is planned and
        // when he stands at its end.
        agent.WatchArrival(this);
    }

    /// <summary>Leaves the visitor standing where he is; raises nothing.</summary>
    public void Stop()
    {
        if (_agent is { IsWatching: true } agent)
        {
            agent.StopWatching();
            agent.IsStopped = true;
        }

        _rotation?.Kill();
        _rotation = null;
    }

    public void SetTransform(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }

    /// <summary>Puts the visitor on a spot at once; with the agent left off he stays put there (a seat).</summary>
    public void SetPosition(Transform targetTransform, bool isAgentEnable)
    {
        ArgumentNullException.ThrowIfNull(targetTransform);
        Agent.Enabled = false;
        Transform.Position = targetTransform.Position;
        Transform.Rotation = targetTransform.Rotation;
        Agent.Enabled = isAgentEnable;
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void Rotate(Quaternion quaternion)
    {
        _rotation?.Kill();
        var from = Transform.Rotation;
        var transform = Transform;
        var tween = Runtime.Tweens.To(0f, 1f, RotateDuration, t => transform.Rotation = Quaternion.Slerp(from, quaternion, t));
        tween.SetTarget(transform).OnComplete(_onRotated);
        _rotation = tween;
    }

    protected override void Awake()
    {
        Agent.IsStopped = true;
        DrawPace();
    }

    /// <summary>Visitors walk at different paces around the authored speed.</summary>
    internal void DrawPace()
    {
        var agent = Agent;
        agent.Speed = Math.Max(0f, Runtime.Random.Range(agent.BaseSpeed - 1f, agent.BaseSpeed + 1f));
    }

    /// <summary>
    /// Drops everything his last visit left on the movement: the turn under way, the path, a seat
    /// (the agent switched off) and every listener, so no queue, place or way of that visit hears
    /// of the next one.
    /// </summary>
    internal void ForgetVisit()
    {
        _rotation?.Kill();
        _rotation = null;
        _moved.Clear();
        _stopped.Clear();
        _actionCompleted.Clear();
        var agent = Agent;
        agent.StopWatching();
        agent.ResetPath();
        agent.IsStopped = true;
        agent.Enabled = true;
    }

    // A walk watched for a visitor who goes (switched off, taken away) ends with him, unheard.
    protected override void OnDisable() => _agent?.StopWatching();

    protected override void OnDestroy() => _rotation?.Kill();

    void IArrivalListener.OnPathPlanned() => _moved.Invoke();

    // The watch is over before anyone hears of it, so that a listener may send him on at once.
    void IArrivalListener.OnArrived() => _stopped.Invoke();

    private void OnRotated()
    {
        _rotation = null;
        _actionCompleted.Invoke();
    }
}
