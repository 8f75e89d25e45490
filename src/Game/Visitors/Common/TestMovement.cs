using System.Numerics;
using Platform.Navigation;
using Platform.Routines;
using Platform.Scenes;

namespace Game.Visitors.Common;

/// <summary>A bare walker for trying paths in a scene: the visitor's walk without turning, placing or actions.</summary>
public sealed class TestMovement : Component
{
    private NavigationAgent? _agent;
    private Routine? _watcher;

    public NavigationAgent Agent
    {
        get => _agent ??= GetComponent<NavigationAgent>()
            ?? throw new InvalidOperationException($"'{Name}' has no navigation agent.");
        set => _agent = value;
    }

    public event Action? Moved;

    public event Action? Stopped;

    public void Move(Vector3 targetPosition)
    {
        var watcher = _watcher;
        _watcher = null;
        watcher?.Stop();
        Agent.IsStopped = false;
        Agent.SetDestination(targetPosition);
        _watcher = StartRoutine(ArrivalWatcher.Watch(Agent, () => Moved?.Invoke(), OnArrived));
    }

    private void OnArrived()
    {
        _watcher = null;
        Stopped?.Invoke();
    }
}
