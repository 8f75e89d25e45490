/*
 * Builds the ad bonuses from saved state and collects that state again for saving. The boost
 * targets serve the three bonuses that act on the building, while the reward accrual serves only
 * the money gift.
 */
using Game.Purchasing.Reward;

namespace Game.Purchasing.Bonuses;

/// <summary>The four bonuses earned by watching advertisements. Only the two timed ones are saved.</summary>
public sealed class AdsBonuses
{
    public AdsBonuses(AdsBonusesStateData stateData, IBoostTargets targets, IRewardAccrual rewardAccrual)
    {
        // Neither this nor the money gift takes saved state, so their first offers come 150 and
        // 120 seconds after construction.
        ServiceTimeBonus = new ServiceTimeBonus(targets);
        MoneyBonus = new MoneyBonus(rewardAccrual);
        TemporaryMoneyBonus = new TemporaryMoneyBonus(stateData.TemporaryMoneyBonus, targets);
        AdministratorsBonus = new AdministratorsBonus(stateData.AdministratorsBonus, targets);
    }

    public TemporaryMoneyBonus TemporaryMoneyBonus { get; }

    public AdministratorsBonus AdministratorsBonus { get; }

    public ServiceTimeBonus ServiceTimeBonus { get; }

    public MoneyBonus MoneyBonus { get; }

    public AdsBonusesStateData GetStateData() => new()
    {
        TemporaryMoneyBonus = TemporaryMoneyBonus.GetStateData(),
        AdministratorsBonus = AdministratorsBonus.GetStateData(),
    };
}
