/*
 * Claims the point for one visitor from the moment he sets out, and lets WalkThenFace handle the
 * walk and the turn. A visit ends either when he has turned, reported with isSelfLeave true, or
 * when TryGetVisitor takes him out midway, reported with false; both go through OnVisitorFreed.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Platform.Scenes;

namespace Game.Interaction.Gathering;

/// <summary>A spot one visitor walks to and turns on, then is let go; the approach to a seat uses it.</summary>
public sealed class GatheringPoint : Component, IGatheringPoint
{
    private readonly WalkThenFace _walk = new();
    private bool _isBusy;
    private Visitor? _visitor;

    public event Action<bool>? BusyChanged;

    public event VisitorFreed? VisitorFreed;

    public bool IsBusy
    {
        get => _isBusy;
        private set
        {
            if (_isBusy == value)
            {
                return;
            }

            _isBusy = value;
            BusyChanged?.Invoke(value);
        }
    }

    public bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (IsBusy)
        {
            return false;
        }

        IsBusy = true;
        _visitor = visitor;
        _walk.Start(visitor, Transform.Position, Transform.Rotation, () => OnVisitorFreed(true));
        return true;
    }

    public bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        if (!IsBusy || _visitor is null)
        {
            visitor = null;
            return false;
        }

        visitor = _visitor;
        // Cancelled before the stop, so a Stopped event from it cannot start the turn, and the
        // arrival callback will not free him a second time.
        _walk.Cancel();
        visitor.Movement.Stop();
        OnVisitorFreed(false);
        return true;
    }

    private void OnVisitorFreed(bool isSelfLeave)
    {
        var visitor = _visitor!;
        // Raised while the point is still busy, so a listener that tries to add someone here is
        // refused; the point becomes free only after the event.
        VisitorFreed?.Invoke(visitor, isSelfLeave);
        _visitor = null;
        IsBusy = false;
    }
}
