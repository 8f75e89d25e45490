using Game.Improved;
using Lumo.Common.Currency;

namespace Game.Core.World.Rooms;

/// <summary>
/// Buying the next level of an item of an open room (the room's own level, a service place or a
/// content item), as one operation of the model: <see cref="Check"/> says whether it can be done
/// now or what stands in the way first, <see cref="TryBuy"/> asks again, takes the price and
/// raises the level. The room window's Upgrade button, its ready dots and the auto-player all ask
/// here, so none of them can buy what another refuses. A closed room's first level is not bought
/// here but by opening the room (<see cref="RoomOpening"/>), at the room's opening price.
/// </summary>
public sealed class ImprovedPurchase
{
    private readonly TotalRoomStateCollection _rooms;
    private readonly BuildingEnergy _energy;
    private readonly ICurrency<double> _money;
    private readonly Dictionary<ImprovedState, RoomState> _roomOf = new(ReferenceEqualityComparer.Instance);

    public ImprovedPurchase(TotalRoomStateCollection rooms, BuildingEnergy energy, ICurrency<double> money)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        ArgumentNullException.ThrowIfNull(energy);
        ArgumentNullException.ThrowIfNull(money);
        _rooms = rooms;
        _energy = energy;
        _money = money;
        foreach (var room in rooms)
        {
            _roomOf[room.Improvement] = room;
            foreach (var place in room.Service.Places)
            {
                _roomOf[place] = room;
            }

            foreach (var item in room.Content.Contents)
            {
                _roomOf[item] = room;
            }
        }
    }

    /// <summary>The money purchases are paid from; windows follow it to refresh their answer.</summary>
    public ICurrency<double> Money => _money;

    /// <summary>The building's energy, which the answer also follows.</summary>
    public BuildingEnergy Energy => _energy;

    /// <summary>The price of the next level: what the button shows and the purchase takes.</summary>
    public static double PriceOf(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Upgrade.UpgradePrice.Value;
    }

    /// <summary>The energy the next level takes: the item's per-level step, nothing at the top or for an item that uses none.</summary>
    public static int EnergyOf(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Upgrade.Level.IsMax() ? 0 : item.Config.IncreaseEnergy;
    }

    /// <summary>The room an item belongs to.</summary>
    /// <exception cref="ArgumentException">The item is not one of this building's.</exception>
    public RoomState RoomOf(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return _roomOf.TryGetValue(item, out var room)
            ? room
            : throw new ArgumentException($"Item {item.Id} belongs to no room of this building.", nameof(item));
    }

    /// <summary>Every rule but the money: the room open, a level left, no wait running, the requirement met, the energy there.</summary>
    public ActionVerdict CheckWithoutMoney(ImprovedState item)
    {
        var room = RoomOf(item);
        var upgrade = item.Upgrade;
        if (!room.IsOpen)
        {
            return ActionVerdict.RoomClosed;
        }

        if (upgrade.Level.IsMax())
        {
            return ActionVerdict.AtMaximum;
        }

        if (upgrade.UpgradeTimer.IsActive)
        {
            return ActionVerdict.WaitRunning;
        }

        if (!LevelRequirement.Of(_rooms, upgrade).IsMet)
        {
            return ActionVerdict.RoomLevelMissing;
        }

        var energy = EnergyOf(item);
        return energy == 0 || _energy.IsEnough(energy) ? ActionVerdict.Allowed : ActionVerdict.EnergyMissing;
    }

    /// <summary>Whether <see cref="TryBuy"/> would buy the next level now, or the first thing in the way.</summary>
    public ActionVerdict Check(ImprovedState item)
    {
        var verdict = CheckWithoutMoney(item);
        return verdict == ActionVerdict.Allowed && !_money.CheckSpend(PriceOf(item)) ? ActionVerdict.MoneyMissing : verdict;
    }

    /// <summary>Buys the next level when <see cref="Check"/> allows it; false, with nothing spent, otherwise.</summary>
    public bool TryBuy(ImprovedState item)
    {
        if (Check(item) != ActionVerdict.Allowed || !_money.TrySpend(PriceOf(item)))
        {
            return false;
        }

        item.Upgrade.Upgrade();
        return true;
    }
}
