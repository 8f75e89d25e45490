/*
 * Seats visitors at a random open place that is not busy, and keeps a head count that rises when a
 * place accepts one and falls when a place frees one. Awake subscribes to the places, so
 * InteractionPlaces must be filled before it runs; places assigned later would not be heard. Freed
 * visitors are passed on through VisitorFreed.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Visitors;
using Lumo.Common.Extensions;
using Lumo.Common.Values;
using Platform.Scenes;

namespace Game.GameWorld.Rooms.Content;

/// <summary>A part of a content's places (the men's side, a lobby's benches) with its own head count.</summary>
public class RoomContentGroup : Component
{
    private IInteractionPlace[] _interactionPlaces = [];

    public IInteractionPlace[] InteractionPlaces
    {
        get => _interactionPlaces;
        // Keeps the given array itself, not a copy, so the shuffles in this class also reorder it
        // for anyone else holding it.
        set => _interactionPlaces = value ?? throw new ArgumentNullException(nameof(value));
    }

    public virtual event VisitorFreed? VisitorFreed;

    public IntValue VisitorCount { get; } = new(0);

    public bool IsFree()
    {
        foreach (var place in _interactionPlaces)
        {
            if (place.IsOpen && !place.IsBusy)
            {
                return true;
            }
        }

        return false;
    }

    public virtual bool TryAddVisitor(Visitor visitor)
    {
        // The place has the last word: if it refuses the visitor, the count stays as it was and no
        // other place is tried.
        if (!TryFindFreePlace(out var place) || !place.TryAddVisitor(visitor))
        {
            return false;
        }

        VisitorCount.Value++;
        return true;
    }

    public virtual bool TryLoadVisitor(Visitor visitor)
    {
        if (!TryFindFreePlace(out var place) || !place.TryLoadVisitor(visitor))
        {
            return false;
        }

        VisitorCount.Value++;
        return true;
    }

    /// <summary>
    /// Does not lower VisitorCount itself; the count only drops when a place raises VisitorFreed.
    /// </summary>
    public virtual bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        _interactionPlaces.Shuffle();
        foreach (var place in _interactionPlaces)
        {
            if (place.IsOpen && place.TryGetVisitor(out visitor))
            {
                return true;
            }
        }

        visitor = null;
        return false;
    }

    protected override void Awake()
    {
        foreach (var place in _interactionPlaces)
        {
            place.VisitorFreed += OnPlaceVisitorFreed;
        }
    }

    private bool TryFindFreePlace([MaybeNullWhen(false)] out IInteractionPlace place)
    {
        place = null;
        // Checked first so that a full group leaves the order of its places alone.
        if (!IsFree())
        {
            return false;
        }

        _interactionPlaces.Shuffle();
        foreach (var candidate in _interactionPlaces)
        {
            if (candidate.IsOpen && !candidate.IsBusy)
            {
                place = candidate;
                return true;
            }
        }

        return false;
    }

    private void OnPlaceVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        // Lowered before the event, because a listener may seat the visitor here again at once: a
        // count of 2 goes to 1, then back to 2.
        VisitorCount.Value--;
        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }
}
