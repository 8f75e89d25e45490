/*
 * Builds an offer for each configured manager, marks it bought or not from the saved state, and
 * turns the bonuses of bought ones into live effects. A manager already bought is applied during
 * construction; the others are applied when their offer raises Purchased. Both paths go through
 * Apply, which feeds the shared profit group, the offline hours or the administrators' experience
 * groups. Only the purchase flags go into the saved state, so the bonuses have to be rebuilt from
 * the configs.
 */
using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;
using Game.Purchasing.Reward;
using Lumo;
using Lumo.Boosters.Common;
using Lumo.Boosters.Groups;
using Lumo.Common.Currency;
using Lumo.Common.Values;

namespace Game.Purchasing.Offers.Managers;

/// <summary>
/// The managers, by id. Their bonuses are permanent but not saved apart from the purchase: every
/// start applies the bonuses of the bought managers again.
/// </summary>
public sealed class ManagerOfferSet : ItemCollection<ManagerOffer>
{
    /// <summary>
    /// One group object is added to each profit group of the targets, so a bonus put into it after
    /// a later purchase reaches them without another registration.
    /// </summary>
    private readonly FoldingBoosterGroup _profitBonus = new();
    private readonly IntCurrency _offlineEarningsBonus = new(0);
    private readonly IRewardAccrual _rewardAccrual;
    private readonly IBoostTargets _targets;

    public ManagerOfferSet(ManagerOfferSetStateData stateData, IEnumerable<ManagerOfferConfig> configs, IBoostTargets targets, IRewardAccrual rewardAccrual)
    {
        ArgumentNullException.ThrowIfNull(configs);
        // Both fields must be set before the loop, because Apply already uses them for managers
        // bought earlier.
        _targets = targets;
        _rewardAccrual = rewardAccrual;
        var saved = stateData.Managers ?? [];
        foreach (var config in configs.OrderBy(config => config.Id))
        {
            // A manager with no saved record gets the default struct from Find, whose IsPurchased
            // is false, so a newly configured one starts unbought.
            var isPurchased = saved.Find(record => record.Id == config.Id).IsPurchased;
            var offer = new ManagerOffer(config, isPurchased);
            if (isPurchased)
            {
                Apply(offer);
            }
            else
            {
                offer.Purchased += OnPurchased;
            }

            Items.Add(config.Id, offer);
        }

        foreach (var group in targets.GetProfitBoosterGroups())
        {
            group.Add(_profitBonus);
        }
    }

    /// <summary>1 plus the profit bonuses of every bought manager.</summary>
    public IValue<double> ProfitBonus => _profitBonus;

    /// <summary>The extra offline hours of every bought manager.</summary>
    public IValue<int> OfflineEarningsBonus => _offlineEarningsBonus;

    public ManagerOfferSetStateData GetStateData()
    {
        var managers = new List<ManagerOfferStateData>(Count);
        foreach (var offer in this)
        {
            managers.Add(offer.GetStateData());
        }

        return new ManagerOfferSetStateData { Managers = managers };
    }

    private void OnPurchased(ManagerOffer offer)
    {
        // The offer raises the event once at most, so the handler is dropped before the bonuses
        // are applied.
        offer.Purchased -= OnPurchased;
        Apply(offer);
    }

    private void Apply(ManagerOffer offer)
    {
        foreach (var bonus in offer.Config.Bonuses)
        {
            // Reward types without a case here have no effect when they appear among a manager's
            // bonuses.
            switch (bonus.RewardType)
            {
                case RewardType.ManagerBonus:
                    // By the rule of ProfitBonus, bonuses of 0.5 and 0.25 give 1.75 together.
                    _profitBonus.Add(new Booster(bonus.BonusValue, true));
                    break;
                case RewardType.OfflineEaringsTimeHours:
                    // The cast cuts off fractions, so 2.9 counts as 2 hours. The accrual gets the
                    // hours for this run only, since the next start adds them again; the currency
                    // below keeps the total for OfflineEarningsBonus.
                    _rewardAccrual.AccrueOfflineHoursForThisRun((int)bonus.BonusValue);
                    _offlineEarningsBonus.Add((int)bonus.BonusValue);
                    break;
                case RewardType.ExperienceBonus:
                    var booster = new Booster(bonus.BonusValue, true);
                    foreach (var group in _targets.GetAdministratorExperienceGroups())
                    {
                        group.Add(booster);
                    }

                    break;
            }
        }
    }
}
