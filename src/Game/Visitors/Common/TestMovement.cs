/*
 * Sends a navigation agent to a point and relays its arrival callbacks as events: Move registers
 * this component with the agent, OnPathPlanned raises Moved and OnArrived raises Stopped.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Scenes;

namespace Game.Visitors.Common;

/// <summary>A bare walker for trying paths in a scene: the visitor's walk without turning, placing or actions.</summary>
public sealed class TestMovement : Component, IArrivalListener
{
    private NavigationAgent? _agent;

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
        var agent = Agent;
        // The earlier watch ends before the destination changes, so a second Move replaces the
        // first.
        agent.StopWatching();
        agent.IsStopped = false;
        agent.SetDestination(targetPosition);
        agent.WatchArrival(this);
    }

    /// <summary>
    /// Uses the field, not Agent, so switching off never searches or throws.
    /// </summary>
    protected override void OnDisable() => _agent?.StopWatching();

    void IArrivalListener.OnPathPlanned() => Moved?.Invoke();

    void IArrivalListener.OnArrived() => Stopped?.Invoke();
}
