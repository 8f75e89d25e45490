using Game.Core;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;
using Game.Tutorial.Common;
using Lumo.Common.Currency;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that have the player open a room; skipped whole once the room is open, and he can always pay for it.</summary>
public sealed class BuyRoom : SequenceTutorial
{
    private ICurrency<double>? _money;

    private Room? _room;
    public Room? Room { get => _room; set => _room = value; }

    public int RoomId { get; set; }

    public override void Init(GameInfo gameInfo)
    {
        base.Init(gameInfo);
        _money = TutorialTargets.Money(gameInfo);
    }

    public override bool IsCompleted() => State is not { } room || room.IsOpen;

    public override void StartTutorial()
    {
        if (State is { } room)
        {
            // The opening window charges the room's opening price; cover that or the first
            // level's price, whichever is more, so the step can never be unaffordable.
            TutorialTargets.TopUp(_money, Math.Max(RoomOpening.PriceOf(room), ImprovedPurchase.PriceOf(room.Improvement)));
        }

        base.StartTutorial();
    }

    private RoomState? State => TutorialTargets.FindRoom(GameInfo, Room, RoomId);
}
