using System.Numerics;
using Platform.Animation;
using Platform.Navigation;
using Platform.Routines;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Visitors.Common;

/// <summary>
/// Walks a visitor with his navigation agent and says when he has stopped at the target, and
/// turns him smoothly to face a direction.
/// </summary>
public sealed class VisitorMovement : Component
{
    public const float RotateDuration = 0.5f;

    private NavigationAgent? _agent;
    private Routine? _watcher;
    private Tween? _rotation;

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
    public event Action? Moved;

    /// <summary>The visitor stands at the target of the last <see cref="Move"/>.</summary>
    public event Action? Stopped;

    /// <summary>A <see cref="Rotate"/> has finished.</summary>
    public event Action? ActionCompleted;

    public bool IsWalking => _watcher is { IsRunning: true };

    public void SetActive(bool isActive) => Agent.Enabled = isActive;

    public void Move(Vector3 targetPosition)
    {
        StopWatcher();
        var agent = Agent;
        agent.IsStopped = false;
        if (!agent.SetDestination(targetPosition))
        {
            Runtime.Log.Warning($"The visitor '{Name}' was sent walking while his navigation agent is switched off.");
        }

        _watcher = StartRoutine(ArrivalWatcher.Watch(agent, OnMoved, OnArrived));
    }

    /// <summary>Leaves the visitor standing where he is; raises nothing.</summary>
    public void Stop()
    {
        if (_watcher is not null)
        {
            StopWatcher();
            Agent.IsStopped = true;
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
        tween.SetTarget(transform).OnComplete(OnRotated);
        _rotation = tween;
    }

    protected override void Awake()
    {
        var agent = Agent;
        agent.IsStopped = true;

        // Visitors walk at different paces around the authored speed.
        agent.Speed = Math.Max(0f, Runtime.Random.Range(agent.BaseSpeed - 1f, agent.BaseSpeed + 1f));
    }

    protected override void OnDestroy() => _rotation?.Kill();

    private void StopWatcher()
    {
        var watcher = _watcher;
        _watcher = null;
        watcher?.Stop();
    }

    private void OnMoved() => Moved?.Invoke();

    private void OnArrived()
    {
        // Forgotten before anyone hears of it, so that a listener may send him on at once.
        _watcher = null;
        Stopped?.Invoke();
    }

    private void OnRotated()
    {
        _rotation = null;
        ActionCompleted?.Invoke();
    }
}
