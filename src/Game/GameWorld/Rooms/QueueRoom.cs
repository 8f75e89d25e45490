using Game.Core.World.Rooms;
using Game.Visitors;

namespace Game.GameWorld.Rooms;

/// <summary>
/// A room that only serves: from the door the visitor goes straight to the desks. It never
/// reports him entering and leaves his history to the building.
/// </summary>
public sealed class QueueRoom : ContentRoom
{
    public override void Init(RoomState state)
    {
        BindState(state);
        Service.Init(state.Service);
        RoomContent.Init(state.Content);
        Service.VisitorFreed += OnServiceVisitorFreed;
        RoomContent.VisitorFreed += OnContentVisitorFreed;
        Door.VisitorFreed += OnEntranceVisitorFreed;
        ListenToRefusedAtDesks();
    }

    public override bool IsFree() => Service.GetFreePlacesCount() - Door.VisitorCount > 0;

    /// <summary>A visitor the desks refuse at the door is let go as if served.</summary>
    protected override void OnEntranceVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (!Service.TryAddVisitor(visitor))
        {
            RaiseVisitorFreed(visitor, isSelfLeave);
        }
    }

    /// <summary>
    /// A served visitor goes on to the room's content when it takes him (the restrooms' sinks, his
    /// own side's); a content of furniture only, as most desks' rooms have, takes nobody.
    /// </summary>
    private void OnServiceVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (!RoomContent.TryAddVisitor(visitor))
        {
            RaiseVisitorFreed(visitor, isSelfLeave);
        }
    }
}
