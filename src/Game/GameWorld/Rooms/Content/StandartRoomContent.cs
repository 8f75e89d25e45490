/*
 * Seats a visitor at a random free place, draws how many places he should use, and moves him on
 * each time a place frees him until that target is met or no place can take him. Init comes first:
 * without it PlaceCount is 0 and everyone is refused. VisitorCount rises once on acceptance and
 * falls once in Release, so moving between places leaves it unchanged.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Visitors;
using Lumo.Common.Extensions;

namespace Game.GameWorld.Rooms.Content;

/// <summary>The usual content: a visitor uses a random number of its places, one after another, then leaves.</summary>
public sealed class StandartRoomContent : RoomContent
{
    private InteractionPlaceCounter? _placeCounter;

    private (int Min, int Max) _countPlacesToVisit = (1, 3);
    /// <summary>How many places a visitor wants to use here, both ends included.</summary>
    public (int Min, int Max) CountPlacesToVisit { get => _countPlacesToVisit; set => _countPlacesToVisit = value; }

    public override event VisitorFreed? VisitorFreed;

    public int PlaceCount => _placeCounter?.Value ?? 0;

    public override void Init(RoomContentState state)
    {
        _placeCounter = new InteractionPlaceCounter(InteractionPlaces);
        BindPlaces(state);
        foreach (var place in InteractionPlaces)
        {
            place.VisitorFreed += OnPlaceVisitorFreed;
        }
    }

    public override bool IsFree() => VisitorCount < PlaceCount && HasFreePlace(InteractionPlaces);

    /// <summary>
    /// Clamped so that more visitors than counted places, say 4 against 3, gives 0 and not -1.
    /// </summary>
    public override int GetFreePlaceCount() => Math.Max(0, PlaceCount - VisitorCount);

    public override bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        // The steps run in this order so that a visitor is counted and given a target only after a
        // place has really accepted him.
        if (!IsFree() || !TryFindFreePlace(InteractionPlaces, out var place) || !place.TryAddVisitor(visitor))
        {
            return false;
        }

        Accept(visitor);
        return true;
    }

    public override bool TryLoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (!IsFree() || !TryFindFreePlace(InteractionPlaces, out var place) || !place.TryLoadVisitor(visitor))
        {
            return false;
        }

        Accept(visitor);
        return true;
    }

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        visitor = null;
        // With nobody inside, the search ends before the places are reordered.
        if (VisitorCount == 0)
        {
            return false;
        }

        var places = InteractionPlaces;
        // Reorders the InteractionPlaces array itself, so no code may rely on the position of a
        // place in it.
        places.Shuffle();
        foreach (var place in places)
        {
            if (place.IsOpen && place.TryGetVisitor(out visitor))
            {
                return true;
            }
        }

        return false;
    }

    private void Accept(Visitor visitor)
    {
        // Both ends can be drawn: (1, 3) becomes Range(1, 4), which gives 1, 2 or 3. The visits
        // start from 0.
        var target = Runtime.Random.Range(CountPlacesToVisit.Min, CountPlacesToVisit.Max + 1);
        visitor.State.RoomContentPoints.SetCountVisitsTarget(target, 0);
        VisitorCount++;
    }

    private void OnPlaceVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        var points = visitor.State.RoomContentPoints;
        points.Add();
        if (!points.IsCompleted())
        {
            // He is still in VisitorCount at this point, so with 3 places and 3 visitors IsFree is
            // false and he is released, with the flag set to true whatever the place reported.
            if (!IsFree() || !TryFindFreePlace(InteractionPlaces, out var next))
            {
                Release(visitor, true);
                return;
            }

            if (next.TryAddVisitor(visitor))
            {
                return;
            }
        }

        // Reached when the target is met or the chosen place refused him; here the place's own
        // flag is passed on.
        Release(visitor, isSelfLeave);
    }

    private void Release(Visitor visitor, bool isSelfLeave)
    {
        // Lowered first, so that listeners of VisitorFreed already see the content without him.
        VisitorCount--;
        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }
}
