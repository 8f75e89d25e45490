using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;
using Game.Purchasing.Reward;

namespace Game.Purchasing.Offers;

/// <summary>One pack of the store, credited as a whole once the store confirms the product.</summary>
public sealed class PromoOffer
{
    private readonly RewardAccrual _rewardAccrual;

    public PromoOffer(PromoOfferConfig config, RewardAccrual rewardAccrual)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        _rewardAccrual = rewardAccrual;
    }

    public IReadOnlyList<RewardData> Content => Config.Content;

    public PromoOfferConfig Config { get; }

    public void Purchase() => _rewardAccrual.Accrue(Content);
}
