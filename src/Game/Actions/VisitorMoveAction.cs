using System.Numerics;
using Game.Visitors;

namespace Game.Actions;

/// <summary>One walk of one visitor to a position, finished when he stops there.</summary>
public sealed class VisitorMoveAction
{
    public event Action<VisitorMoveAction>? Completed;

    public Visitor? Visitor { get; set; }

    public void Set(Visitor visitor, Vector3 targetPosition)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        Visitor = visitor;
        visitor.Movement.Stopped += OnStopped;
        visitor.Movement.Move(targetPosition);
    }

    private void OnStopped()
    {
        Visitor!.Movement.Stopped -= OnStopped;
        Completed?.Invoke(this);
    }
}
