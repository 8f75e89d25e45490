using System.Numerics;
using Game.Visitors;

namespace Game.Actions;

/// <summary>One walk of one visitor to a position, finished when he stops there.</summary>
public sealed class VisitorMoveAction
{
    private readonly Action _onStopped;

    // One listener for the action's whole life: a walk a step is the street's busiest moment.
    public VisitorMoveAction() => _onStopped = OnStopped;

    public event Action<VisitorMoveAction>? Completed;

    public Visitor? Visitor { get; set; }

    public void Set(Visitor visitor, Vector3 targetPosition)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        Visitor = visitor;
        visitor.Movement.Stopped += _onStopped;
        visitor.Movement.Move(targetPosition);
    }

    private void OnStopped()
    {
        Visitor!.Movement.Stopped -= _onStopped;
        Completed?.Invoke(this);
    }
}
