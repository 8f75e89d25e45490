/*
 * Puts the desks between the content and the way out: a visitor the content frees is offered to
 * the service group and reported freed once served.
 */
using Game.Core.World.Rooms;
using Game.Visitors;

namespace Game.GameWorld.Rooms;

/// <summary>A shop: the visitor browses the shelves first, then pays at a till.</summary>
public sealed class ShopRoom : StandartRoom
{
    public override void Init(RoomState state)
    {
        base.Init(state);
        Service.Init(state.Service);
        Service.VisitorFreed += OnServiceVisitorFreed;
        ListenToRefusedAtDesks();
    }

    protected override void OnContentVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        // With 3 free spots and 3 visitors already walking there, he is refused and reported at
        // once.
        if (!Service.TryAddVisitor(visitor))
        {
            RaiseVisitorFreed(visitor, isSelfLeave);
        }
    }

    private void OnServiceVisitorFreed(Visitor visitor, bool isSelfLeave) => RaiseVisitorFreed(visitor, isSelfLeave);
}
