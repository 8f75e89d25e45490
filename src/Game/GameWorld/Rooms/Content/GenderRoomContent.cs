/*
 * Seats each visitor through the group that matches his gender, while this class keeps the total
 * head count and sets how many places he should use. Init has to run first, since it builds the
 * place counter, binds the items and subscribes to the groups. When a group frees a visitor, one
 * visit is scored and he is either seated again on his own side or released through VisitorFreed.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Visitors;
using Lumo.Common;

namespace Game.GameWorld.Rooms.Content;

/// <summary>A content with separate places for men and women; a visitor only ever uses his own side.</summary>
public sealed class GenderRoomContent : RoomContent
{
    private InteractionPlaceCounter? _placeCounter;

    private (int Min, int Max) _countPlacesToVisit = (1, 3);
    public (int Min, int Max) CountPlacesToVisit { get => _countPlacesToVisit; set => _countPlacesToVisit = value; }

    private GenderContentData[] _genderContentGroups = [];
    public GenderContentData[] GenderContentGroups { get => _genderContentGroups; set => _genderContentGroups = value; }

    public override event VisitorFreed? VisitorFreed;

    public int PlaceCount => _placeCounter?.Value ?? 0;

    /// <summary>
    /// Meant to be called once: a second call would subscribe to the groups again, and each freed
    /// visitor would then be handled twice.
    /// </summary>
    public override void Init(RoomContentState state)
    {
        _placeCounter = new InteractionPlaceCounter(InteractionPlaces);
        BindPlaces(state);
        foreach (var data in GenderContentGroups)
        {
            data.ContentGroup.VisitorFreed += OnGroupVisitorFreed;
        }
    }

    /// <summary>
    /// Looks at both sides together, so true does not promise a place for a given gender;
    /// TryGetGroup then checks the visitor's own side.
    /// </summary>
    public override bool IsFree() => VisitorCount < PlaceCount && HasFreePlace(InteractionPlaces);

    public override int GetFreePlaceCount() => Math.Max(0, PlaceCount - VisitorCount);

    public override bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (!IsFree() || !TryGetGroup(visitor, out var group) || !group.TryAddVisitor(visitor))
        {
            return false;
        }

        Accept(visitor);
        return true;
    }

    public override bool TryLoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (!IsFree() || !TryGetGroup(visitor, out var group) || !group.TryLoadVisitor(visitor))
        {
            return false;
        }

        Accept(visitor);
        return true;
    }

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor) =>
        throw new NotImplementedException("A content split by gender does not give up its visitors.");

    private bool TryGetGroup(Visitor visitor, [MaybeNullWhen(false)] out RoomContentGroup group)
    {
        group = null;
        foreach (var data in GenderContentGroups)
        {
            if (data.GenderType == visitor.GenderType)
            {
                // A visitor without a gender is refused even if a group is listed for that value.
                if (data.GenderType == GenderType.Null)
                {
                    return false;
                }

                group = data.ContentGroup;
                return group.IsFree();
            }
        }

        return false;
    }

    private void Accept(Visitor visitor)
    {
        // The + 1 makes the upper end reachable: with (1, 3) the call is Range(1, 4), which gives
        // 1, 2 or 3.
        var target = Runtime.Random.Range(CountPlacesToVisit.Min, CountPlacesToVisit.Max + 1);
        visitor.State.RoomContentPoints.SetCountVisitsTarget(target, 0);
        VisitorCount++;
    }

    private void OnGroupVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        var points = visitor.State.RoomContentPoints;
        points.Add();
        // He is still counted in VisitorCount while he changes places, so reseating him must not
        // go through this class's TryAddVisitor, which would count him twice and reset his points.
        if (!points.IsCompleted() && TryGetGroup(visitor, out var group) && group.TryAddVisitor(visitor))
        {
            return;
        }

        VisitorCount--;
        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }

    /// <summary>Which side of the room a gender uses.</summary>
    public readonly record struct GenderContentData(GenderType GenderType, RoomContentGroup ContentGroup);
}
