using Game.Improved;
using Lumo.Common.Currency;

namespace Game.Core.World.Rooms;

/// <summary>
/// Buying the next level of an item of an open room (the room's own level, a service place or a
/// content item), as one operation of the model: <see cref="LevelPurchase{T}.Check"/> says whether it can be done
/// now or what stands in the way first, <see cref="TryBuy"/> asks again, takes the price and
/// raises the level. The room window's Upgrade button, its ready dots and the auto-player all ask
/// here, so none of them can buy what another refuses. A closed room's first level is not bought
/// here but by opening the room (<see cref="RoomOpening"/>), at the room's opening price.
/// </summary>
public sealed class ImprovedPurchase : LevelPurchase<ImprovedState>
{
    private readonly Dictionary<ImprovedState, RoomState> _roomOf = new(ReferenceEqualityComparer.Instance);

    public ImprovedPurchase(TotalRoomStateCollection rooms, BuildingEnergy energy, ICurrency<double> money)
        : base(rooms, energy, money)
    {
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
    public override ActionVerdict CheckWithoutMoney(ImprovedState target)
    {
        var upgrade = target.Upgrade;
        if (!RoomOf(target).IsOpen)
        {
            return ActionVerdict.RoomClosed;
        }

        if (upgrade.Level.IsMax())
        {
            return ActionVerdict.AtMaximum;
        }

        return upgrade.UpgradeTimer.IsActive ? ActionVerdict.WaitRunning : CheckRequirementAndEnergy(upgrade, EnergyOf(target));
    }

    /// <summary>Buys the next level when <see cref="LevelPurchase{T}.Check"/> allows it; false, with nothing spent, otherwise.</summary>
    public bool TryBuy(ImprovedState item) => TryPurchase(item);

    protected override double Price(ImprovedState target) => PriceOf(target);

    protected override ImprovedStateUpgrade UpgradeOf(ImprovedState target) => target.Upgrade;
}
