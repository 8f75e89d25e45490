using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Visitors;

namespace Game.GameWorld.Rooms;

/// <summary>A room with items to buy but no visitors: the street, the power room, the office.</summary>
public sealed class EmptyRoom : Room
{
    private RoomState? _state;

#pragma warning disable CS0067 // Nobody ever enters or leaves this room.
    public override event VisitorFreed? VisitorFreed;

    public override event VisitorEntered? VisitorEntered;
#pragma warning restore CS0067

    public override RoomState? State
    {
        get => _state;
        set => _state = value;
    }

    public override void Init(RoomState state)
    {
        BindState(state);
        RoomContent.Init(state.Content);
    }

    public override bool TryAddVisitor(Visitor visitor) => false;

    public override bool IsFree() => false;
}
