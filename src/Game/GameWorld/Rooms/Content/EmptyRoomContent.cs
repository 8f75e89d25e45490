/*
 * Binds its places to the room's items but turns every visitor away: it reports no free place, and
 * adding, loading or fetching a visitor fails without touching the count.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Visitors;

namespace Game.GameWorld.Rooms.Content;

/// <summary>Items that show and can be bought, but that nobody visits.</summary>
public sealed class EmptyRoomContent : RoomContent
{
#pragma warning disable CS0067 // The role asks for the event; this content never frees anyone.
    public override event VisitorFreed? VisitorFreed;
#pragma warning restore CS0067

    /// <summary>
    /// Still required although nobody visits: it stores the state and initialises each place with
    /// its item, throwing when a place's id has no item.
    /// </summary>
    public override void Init(RoomContentState state) => BindPlaces(state);

    public override bool IsFree() => false;

    public override int GetFreePlaceCount() => 0;

    public override bool TryAddVisitor(Visitor visitor) => false;

    public override bool TryLoadVisitor(Visitor visitor) => false;

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        visitor = null;
        return false;
    }
}
