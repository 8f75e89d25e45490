using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Visitors;
using Lumo.Common.Occupied;
using Platform.Scenes;

namespace Game.Interaction.Common;

/// <summary>One spot of a place: one visitor at a time.</summary>
public abstract class InteractionPoint : Component, IOccupied
{
    private bool _isOpen;
    private bool _isBusy;

    public virtual event Action<bool>? OpenChanged;

    public virtual event Action<bool>? BusyChanged;

    public virtual event VisitorFreed? VisitorFreed;

    public virtual bool IsOpen
    {
        get => _isOpen;
        protected set
        {
            if (_isOpen == value)
            {
                return;
            }

            _isOpen = value;
            OpenChanged?.Invoke(value);
        }
    }

    public virtual bool IsBusy
    {
        get => _isBusy;
        protected set
        {
            if (_isBusy == value)
            {
                return;
            }

            _isBusy = value;
            BusyChanged?.Invoke(value);
        }
    }

    /// <summary>The visitor using the point, or none.</summary>
    public Visitor? Visitor { get; protected set; }

    public abstract void Init();

    public abstract bool TryAddVisitor(Visitor visitor);

    public abstract bool TryLoadVisitor(Visitor visitor);

    public abstract bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor);

    /// <summary>Claims the point for a visitor; false when it is taken.</summary>
    protected bool Claim(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (IsBusy)
        {
            return false;
        }

        Visitor = visitor;
        IsBusy = true;
        return true;
    }

    /// <summary>Reports the visitor first, so that the listener may send him on, then forgets him and frees the point.</summary>
    protected void OnVisitorFreed(bool isSelfLeave)
    {
        var visitor = Visitor;
        if (visitor is not null)
        {
            VisitorFreed?.Invoke(visitor, isSelfLeave);
        }

        // A listener may already have handed the point to someone else.
        if (ReferenceEquals(Visitor, visitor))
        {
            Visitor = null;
            IsBusy = false;
        }
    }
}
