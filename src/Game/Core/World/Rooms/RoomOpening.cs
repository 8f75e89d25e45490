using Lumo.Common.Currency;

namespace Game.Core.World.Rooms;

/// <summary>
/// Buying a closed room, as one operation of the model: <see cref="Check"/> says whether it can
/// be done now, <see cref="TryOpen"/> does it (pays the opening price and gives the room its first
/// level, which opens it). The room-opening window's button and the auto-player both go through
/// here, so a room the player cannot open by tapping is one the balance run cannot open either.
/// </summary>
public sealed class RoomOpening
{
    private readonly TotalRoomStateCollection _rooms;
    private readonly BuildingEnergy _energy;
    private readonly ICurrency<double> _money;

    public RoomOpening(TotalRoomStateCollection rooms, BuildingEnergy energy, ICurrency<double> money)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        ArgumentNullException.ThrowIfNull(energy);
        ArgumentNullException.ThrowIfNull(money);
        _rooms = rooms;
        _energy = energy;
        _money = money;
    }

    /// <summary>The money openings are paid from; the window follows it to refresh its answer.</summary>
    public ICurrency<double> Money => _money;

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
    public ActionVerdict CheckWithoutMoney(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (room.IsOpen)
        {
            return ActionVerdict.AlreadyDone;
        }

        if (!room.Config.IsCanOpen)
        {
            return ActionVerdict.NotForSale;
        }

        if (!LevelRequirement.Of(_rooms, room.Improvement.Upgrade).IsMet)
        {
            return ActionVerdict.RoomLevelMissing;
        }

        var energy = EnergyOf(room);
        return energy == 0 || _energy.IsEnough(energy) ? ActionVerdict.Allowed : ActionVerdict.EnergyMissing;
    }

    /// <summary>Whether <see cref="TryOpen"/> would open the room now.</summary>
    public ActionVerdict Check(RoomState room)
    {
        var verdict = CheckWithoutMoney(room);
        return verdict == ActionVerdict.Allowed && !_money.CheckSpend(PriceOf(room)) ? ActionVerdict.MoneyMissing : verdict;
    }

    /// <summary>Opens the room when <see cref="Check"/> allows it; false, with nothing spent, otherwise.</summary>
    public bool TryOpen(RoomState room)
    {
        if (Check(room) != ActionVerdict.Allowed || !_money.TrySpend(PriceOf(room)))
        {
            return false;
        }

        room.Improvement.Upgrade.Upgrade();
        return true;
    }
}
