using System.Numerics;
using Game.Visitors;

namespace Game.Interaction.Common;

/// <summary>
/// The usual approach to a spot: walk there, turn the way the spot faces, then go on. One per
/// spot, reused for every visitor, so a busy room makes no garbage per visit.
/// </summary>
public sealed class WalkThenFace
{
    private readonly Action _onStopped;
    private readonly Action _onRotated;
    private Visitor? _visitor;
    private Quaternion _rotation;
    private Action? _faced;

    public WalkThenFace()
    {
        _onStopped = OnStopped;
        _onRotated = OnRotated;
    }

    public bool IsRunning => _visitor is not null;

    public void Start(Visitor visitor, Vector3 position, Quaternion rotation, Action faced)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        Cancel();
        _visitor = visitor;
        _rotation = rotation;
        _faced = faced;
        visitor.Movement.Stopped += _onStopped;
        visitor.Movement.Move(position);
    }

    /// <summary>Drops both subscriptions; the visitor is left as he is.</summary>
    public void Cancel()
    {
        if (_visitor is { } visitor)
        {
            visitor.Movement.Stopped -= _onStopped;
            visitor.Movement.ActionCompleted -= _onRotated;
        }

        _visitor = null;
        _faced = null;
    }

    private void OnStopped()
    {
        var movement = _visitor!.Movement;
        movement.Stopped -= _onStopped;
        movement.ActionCompleted += _onRotated;
        movement.Rotate(_rotation);
    }

    private void OnRotated()
    {
        _visitor!.Movement.ActionCompleted -= _onRotated;
        var faced = _faced;
        _visitor = null;
        _faced = null;
        faced?.Invoke();
    }
}
