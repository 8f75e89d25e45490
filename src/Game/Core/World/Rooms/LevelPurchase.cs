using Game.Improved;
using Lumo.Common.Currency;

namespace Game.Core.World.Rooms;

/// <summary>
/// A level bought for money: the rules of what is bought (<see cref="CheckWithoutMoney"/>), then
/// the money, then the payment and the level, in that order for every such purchase, so the
/// answer a button shows and the purchase a press makes can never part.
/// </summary>
/// <typeparam name="T">What the player points at: a room to open, an item to level.</typeparam>
public abstract class LevelPurchase<T>
    where T : class
{
    private readonly ICurrency<double> _money;

    protected LevelPurchase(TotalRoomStateCollection rooms, BuildingEnergy energy, ICurrency<double> money)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        ArgumentNullException.ThrowIfNull(energy);
        ArgumentNullException.ThrowIfNull(money);
        Rooms = rooms;
        Energy = energy;
        _money = money;
    }

    /// <summary>The money purchases are paid from; windows follow it to refresh their answer.</summary>
    public ICurrency<double> Money => _money;

    /// <summary>The building's energy, which the answer also follows.</summary>
    public BuildingEnergy Energy { get; }

    protected TotalRoomStateCollection Rooms { get; }

    /// <summary>Every rule but the money.</summary>
    public abstract ActionVerdict CheckWithoutMoney(T target);

    /// <summary>Whether the purchase would be made now, or the first thing in the way.</summary>
    public ActionVerdict Check(T target)
    {
        var verdict = CheckWithoutMoney(target);
        return verdict == ActionVerdict.Allowed && !_money.CheckSpend(Price(target)) ? ActionVerdict.MoneyMissing : verdict;
    }

    /// <summary>What the purchase takes.</summary>
    protected abstract double Price(T target);

    /// <summary>The level the purchase raises.</summary>
    protected abstract ImprovedStateUpgrade UpgradeOf(T target);

    /// <summary>
    /// Whether the rules and the energy allow a step that needs <paramref name="energy"/> more and
    /// whose level asks for <paramref name="upgrade"/>'s requirement.
    /// </summary>
    protected ActionVerdict CheckRequirementAndEnergy(ImprovedStateUpgrade upgrade, int energy)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        if (!LevelRequirement.Of(Rooms, upgrade).IsMet)
        {
            return ActionVerdict.RoomLevelMissing;
        }

        return energy == 0 || Energy.IsEnough(energy) ? ActionVerdict.Allowed : ActionVerdict.EnergyMissing;
    }

    /// <summary>Pays and raises the level when <see cref="Check"/> allows it; false, with nothing spent, otherwise.</summary>
    protected bool TryPurchase(T target)
    {
        if (Check(target) != ActionVerdict.Allowed || !_money.TrySpend(Price(target)))
        {
            return false;
        }

        UpgradeOf(target).Upgrade();
        return true;
    }
}
