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
    public RoomOpeningVerdict CheckWithoutMoney(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (room.IsOpen)
        {
            return RoomOpeningVerdict.AlreadyOpen;
        }

        if (!room.Config.IsCanOpen)
        {
            return RoomOpeningVerdict.NotForSale;
        }

        if (!IsRequirementMet(room))
        {
            return RoomOpeningVerdict.RoomLevelMissing;
        }

        var energy = EnergyOf(room);
        return energy == 0 || _energy.IsEnough(energy) ? RoomOpeningVerdict.CanOpen : RoomOpeningVerdict.EnergyMissing;
    }

    /// <summary>Whether <see cref="TryOpen"/> would open the room now.</summary>
    public RoomOpeningVerdict Check(RoomState room)
    {
        var verdict = CheckWithoutMoney(room);
        return verdict == RoomOpeningVerdict.CanOpen && !_money.CheckSpend(PriceOf(room)) ? RoomOpeningVerdict.MoneyMissing : verdict;
    }

    /// <summary>Opens the room when <see cref="Check"/> allows it; false, with nothing spent, otherwise.</summary>
    public bool TryOpen(RoomState room)
    {
        if (Check(room) != RoomOpeningVerdict.CanOpen || !_money.TrySpend(PriceOf(room)))
        {
            return false;
        }

        room.Improvement.Upgrade.Upgrade();
        return true;
    }

    /// <summary>The first level's requirement: another room (often this one) at a room level.</summary>
    private bool IsRequirementMet(RoomState room)
    {
        var upgrade = room.Improvement.Upgrade;
        var levels = upgrade.Config.Levels;
        var level = upgrade.Level.Value;
        if (upgrade.Level.IsMax() || level < 0 || level >= levels.Count)
        {
            // As the window's requirement line: an unlisted step has no requirement.
            return true;
        }

        var requirement = levels[level];
        return !_rooms.TryGetItem(requirement.TargetRoomId, out var target) || target.Improvement.Upgrade.Level.Value >= requirement.LevelTargetRoom;
    }
}
