using Game.Improved;
using Lumo.Common.Currency;

namespace Game.Core.World.Rooms;

/// <summary>
/// Buying a closed room, as one operation of the model: <see cref="LevelPurchase{T}.Check"/> says whether it can
/// be done now, <see cref="TryOpen"/> does it (pays the opening price and gives the room its first
/// level, which opens it). The room-opening window's button and the auto-player both go through
/// here, so a room the player cannot open by tapping is one the balance run cannot open either.
/// </summary>
public sealed class RoomOpening : LevelPurchase<RoomState>
{
    public RoomOpening(TotalRoomStateCollection rooms, BuildingEnergy energy, ICurrency<double> money)
        : base(rooms, energy, money)
    {
    }

    /// <summary>The price the opening window shows and the purchase takes.</summary>
    public static double PriceOf(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        return room.Config.OpenPrice;
    }

    /// <summary>The energy opening it takes: its already bought items once open, plus its first level.</summary>
    public static int EnergyOf(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        return room.EnergyCosts.GetCosts() + room.Improvement.Config.Energy;
    }

    /// <summary>Every rule but the money: the room is for sale, its requirement met, the energy there.</summary>
    public override ActionVerdict CheckWithoutMoney(RoomState target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsOpen)
        {
            return ActionVerdict.AlreadyDone;
        }

        return target.Config.IsCanOpen ? CheckRequirementAndEnergy(target.Improvement.Upgrade, EnergyOf(target)) : ActionVerdict.NotForSale;
    }

    /// <summary>Opens the room when <see cref="LevelPurchase{T}.Check"/> allows it: pays the opening price and gives it its first level; false, with nothing spent, otherwise.</summary>
    public bool TryOpen(RoomState room) => TryPurchase(room);

    protected override double Price(RoomState target) => PriceOf(target);

    protected override ImprovedStateUpgrade UpgradeOf(RoomState target) => target.Improvement.Upgrade;
}
