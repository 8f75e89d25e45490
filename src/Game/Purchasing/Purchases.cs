using Game.Purchasing.Bonuses;
using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;
using Game.Purchasing.Movies;
using Game.Purchasing.Offers;
using Game.Purchasing.Offers.Managers;
using Game.Purchasing.Packs;
using Game.Purchasing.Reward;
using Lumo.Ads.Disabling;

namespace Game.Purchasing;

/// <summary>
/// Everything bought or earned outside the building: the ad bonuses, the film draws, the removal
/// of ads, the gem packs, the managers and the time-limited packs.
/// </summary>
public sealed class Purchases
{
    /// <param name="gemsSet">The first offer set of the gem kind; without one the store has no gem section.</param>
    public Purchases(
        PurchasesStateData stateData,
        PromoOffersSetConfig? gemsSet,
        IEnumerable<ManagerOfferConfig> managers,
        IBoostTargets targets,
        RewardAccrual rewardAccrual)
    {
        AdsBonuses = new AdsBonuses(stateData.AdsBonuses, targets, rewardAccrual);
        MoviesGroup = new MoviesGroup(stateData.MovesGroup);
        DisabledAds = new DisabledAds(stateData.DisabledAds.IsPurchased);
        GemsSet = new PromoOfferSet(gemsSet ?? new PromoOffersSetConfig(), rewardAccrual);
        Managers = new ManagerOfferSet(stateData.Managers, managers, targets, rewardAccrual);
        Packs = new PackCollection(stateData.Packs);
    }

    public AdsBonuses AdsBonuses { get; }

    public MoviesGroup MoviesGroup { get; }

    public DisabledAds DisabledAds { get; }

    public PromoOfferSet GemsSet { get; }

    public ManagerOfferSet Managers { get; }

    public PackCollection Packs { get; }

    public PurchasesStateData GetStateData() => new()
    {
        AdsBonuses = AdsBonuses.GetStateData(),
        MovesGroup = MoviesGroup.GetStateData(),
        DisabledAds = DisabledAds.GetStateData(),
        Managers = Managers.GetStateData(),
        Packs = Packs.GetStateData(),
    };
}
