/*
 * Gives places their open and busy state and their events, leaving how visitors are placed to
 * subclasses. A subclass calls OpenWith from its Init to tie opening to the item's purchase, sets
 * IsBusy as its room changes, and passes freed visitors to listeners through OnVisitorFreed.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Improved;
using Game.Visitors;
using Platform.Scenes;

namespace Game.Interaction.Common;

/// <summary>A place made of points, one visitor per point; it opens with its upgradable item and is busy when every point is taken.</summary>
public abstract class InteractionPlace : Component, IInteractionPlace, IImprovedStateIncludable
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
            // Setting the value it already has raises nothing, so listeners hear real changes
            // only; the field is written before the event, so a listener that reads IsOpen back
            // sees the new value.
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

    public abstract int Id { get; set; }

    public abstract int PlaceCount { get; set; }

    public abstract ImprovedState? ImprovedState { get; set; }

    public abstract void Init(ImprovedState improvedState);

    public abstract bool TryAddVisitor(Visitor visitor);

    public abstract bool TryLoadVisitor(Visitor visitor);

    public abstract bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor);

    /// <summary>
    /// Matches the VisitorFreed delegate, so a subclass can hook it straight to its points' events,
    /// as PointsInteractionPlace does.
    /// </summary>
    protected void OnVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);

    /// <summary>Opens now if the item is bought, otherwise on the first purchase; nothing closes a place again.</summary>
    protected void OpenWith(ImprovedState improvedState)
    {
        if (improvedState.IsOpen)
        {
            IsOpen = true;
            return;
        }

        improvedState.OpenChanged += OnItemOpenChanged;

        void OnItemOpenChanged(bool isOpen)
        {
            if (!isOpen)
            {
                return;
            }

            // Detached before opening, so this handler serves a single purchase.
            improvedState.OpenChanged -= OnItemOpenChanged;
            IsOpen = true;
        }
    }
}
