/*
 * Sends a visitor to the spot, turns him once he stops, and keeps him until TryGetVisitor takes
 * him out. The Stopped handler is attached for one walk only and comes off on arrival or removal.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Interaction.Common;
using Game.Visitors;

namespace Game.Interaction.Wait;

/// <summary>A standing spot where a visitor waits, facing the way the spot does, until he is taken out.</summary>
public sealed class WaitPoint : InteractionPoint
{
    private readonly Action _onStopped;

    public WaitPoint() => _onStopped = OnStopped;

    public override void Init() => IsOpen = true;

    public override bool TryAddVisitor(Visitor visitor)
    {
        if (!Claim(visitor))
        {
            return false;
        }

        // Subscribed before Move, so a stop raised during that call is not missed.
        visitor.Movement.Stopped += _onStopped;
        visitor.Movement.Move(Transform.Position);
        return true;
    }

    public override bool TryLoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        // Checked before placing him, so a visitor refused by a busy spot is not moved.
        if (IsBusy)
        {
            return false;
        }

        visitor.Movement.SetPosition(Transform, true);
        return TryAddVisitor(visitor);
    }

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        if (!IsBusy || Visitor is null)
        {
            visitor = null;
            return false;
        }

        visitor = Visitor;
        // Detached before Stop, so a stop raised by that call does not turn a leaving visitor;
        // after arrival this does nothing.
        visitor.Movement.Stopped -= _onStopped;
        visitor.Movement.Stop();
        OnVisitorFreed(false);
        return true;
    }

    private void OnStopped()
    {
        var movement = Visitor!.Movement;
        movement.Stopped -= _onStopped;
        movement.Rotate(Transform.Rotation);
    }
}
