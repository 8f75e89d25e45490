using Platform.Scenes;

namespace Game.Visitors.Queue;

/// <summary>One standing spot of a queue: its position is where the visitor stands, its rotation the way he faces.</summary>
public sealed class VisitorQueuePoint : Component
{
    // Made once: a queue moves everyone forward at every service, and each listener would be a new object.
    private readonly Action _onStopped;
    private readonly Action _onActionCompleted;

    private bool _isBusy;
    private Visitor? _visitor;

    public VisitorQueuePoint()
    {
        _onStopped = OnStopped;
        _onActionCompleted = OnActionCompleted;
    }

    public event Action<bool>? BusyChanged;

    /// <summary>The visitor sent here has arrived and finished turning.</summary>
    public event Action? Reached;

    public bool IsBusy => _isBusy;

    public Visitor? Visitor => _visitor;

    public bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (_isBusy)
        {
            return false;
        }

        SetBusy(true);
        _visitor = visitor;
        visitor.Movement.Move(Transform.Position);
        visitor.Movement.Stopped += _onStopped;
        return true;
    }

    /// <summary>Puts the visitor on the spot at once (restoring a saved game), then as <see cref="TryAddVisitor"/>.</summary>
    public bool TryLoadCustomer(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (_isBusy)
        {
            return false;
        }

        visitor.Movement.SetPosition(Transform, true);
        return TryAddVisitor(visitor);
    }

    /// <summary>Lets the visitor go, standing where he is, and frees the spot; null when nobody was here.</summary>
    public Visitor? ToFree()
    {
        var visitor = _visitor;
        if (visitor is not null)
        {
            visitor.Movement.Stopped -= _onStopped;
            visitor.Movement.ActionCompleted -= _onActionCompleted;
            visitor.Movement.Stop();
        }

        _visitor = null;
        if (_isBusy)
        {
            SetBusy(false);
        }

        return visitor;
    }

    private void SetBusy(bool isBusy)
    {
        _isBusy = isBusy;
        BusyChanged?.Invoke(isBusy);
    }

    private void OnStopped()
    {
        var movement = _visitor!.Movement;
        movement.Stopped -= _onStopped;
        movement.Rotate(Transform.Rotation);
        movement.ActionCompleted += _onActionCompleted;
    }

    private void OnActionCompleted()
    {
        _visitor!.Movement.ActionCompleted -= _onActionCompleted;
        Reached?.Invoke();
    }
}
