using Game.Visitors;
using Platform.Scenes;

namespace Game.Actions;

/// <summary>
/// The walks towards one way point. Finished walks go back to a pool, so a busy street reuses
/// a handful of them instead of making one for every step.
/// </summary>
public sealed class VisitorActionGroup
{
    private readonly Queue<VisitorMoveAction> _freeActions = new();

    /// <summary>A visitor sent here has stopped on the point.</summary>
    public event Action<Visitor>? VisitorFreed;

    /// <summary>Walks made so far, idle or not.</summary>
    public int ActionCount { get; private set; }

    public int FreeActionCount => _freeActions.Count;

    public void Add(Visitor visitor, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        GetAction().Set(visitor, target.Position);
    }

    private VisitorMoveAction GetAction()
    {
        if (_freeActions.TryDequeue(out var action))
        {
            return action;
        }

        action = new VisitorMoveAction();
        action.Completed += OnCompleted;
        ActionCount++;
        return action;
    }

    private void OnCompleted(VisitorMoveAction action)
    {
        _freeActions.Enqueue(action);
        VisitorFreed?.Invoke(action.Visitor!);
    }
}
