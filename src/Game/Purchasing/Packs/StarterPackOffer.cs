using Game.Data;
using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;
using Game.Purchasing.Reward;
using Game.Purchasing.Reward.Data;
using Lumo.Ads.Disabling;
using Lumo.Common.Purchased;

namespace Game.Purchasing.Packs;

/// <summary>
/// The starter pack as the store sells it: offered while its three days run and ads are not
/// removed; once the store confirms it, it gives the ad removal, gems, S films and A films in
/// that order. The store's display draws it and hands it its buy button.
/// </summary>
public sealed class StarterPackOffer
{
    public const string ProductId = ContentValidator.StarterPackProductId;

    /// <summary>Gems paid for each S film the player can no longer draw.</summary>
    public const int SMovieCompensation = 500;

    public const int AMovieCompensation = 100;

    private readonly StarterPackConfig _config;
    private readonly RewardAccrual _rewardAccrual;
    private TempPack? _tempPack;
    private DisabledAds? _disabledAds;
    private IPurchase? _purchaseButton;

    public StarterPackOffer(StarterPackConfig config, RewardAccrual rewardAccrual)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(rewardAccrual);
        _config = config;
        _rewardAccrual = rewardAccrual;
    }

    /// <summary>The films drawn (and any compensation), for the film reward window.</summary>
    public event Action<List<MovieRewardData>>? Purchased;

    /// <summary>The pack is gone: bought, expired or withdrawn. The display removes itself.</summary>
    public event Action<StarterPackOffer>? Destroyed;

    public StarterPackConfig Config => _config;

    public bool IsDestroyed { get; private set; }

    /// <param name="purchaseButton">The real-money button selling <see cref="ProductId"/>.</param>
    public void Init(TempPack pack, DisabledAds disabledAds, IPurchase purchaseButton)
    {
        ArgumentNullException.ThrowIfNull(pack);
        ArgumentNullException.ThrowIfNull(disabledAds);
        ArgumentNullException.ThrowIfNull(purchaseButton);
        if (disabledAds.IsPurchased)
        {
            // A player who removed ads on his own is not sold them again in a pack.
            pack.SetUnavailable();
            Destroy();
            return;
        }

        _tempPack = pack;
        _disabledAds = disabledAds;
        _purchaseButton = purchaseButton;
        pack.AvailableChanged += OnAvailableChanged;
        disabledAds.Purchased += OnDisabledAdsPurchased;
        purchaseButton.Purchased += OnPurchased;
    }

    private void OnPurchased()
    {
        // The pack's own ad removal must not withdraw the pack halfway through its grant.
        _disabledAds!.Purchased -= OnDisabledAdsPurchased;
        _rewardAccrual.Accrue(RewardType.DisablingAds, 1);
        _rewardAccrual.Accrue(RewardType.Gems, _config.Gems);
        var rewards = _rewardAccrual.MovieAccrue(MovieRatingType.S, _config.SMovies, SMovieCompensation);
        rewards.AddRange(_rewardAccrual.MovieAccrue(MovieRatingType.A, _config.AMovies, AMovieCompensation));
        Purchased?.Invoke(rewards);
        _tempPack!.Purchase();
    }

    private void OnDisabledAdsPurchased() => _tempPack!.SetUnavailable();

    private void OnAvailableChanged(TempPack pack)
    {
        if (!pack.IsAvailable)
        {
            Destroy();
        }
    }

    private void Destroy()
    {
        if (_tempPack is not null)
        {
            _tempPack.AvailableChanged -= OnAvailableChanged;
        }

        if (_disabledAds is not null)
        {
            _disabledAds.Purchased -= OnDisabledAdsPurchased;
        }

        if (_purchaseButton is not null)
        {
            _purchaseButton.Purchased -= OnPurchased;
        }

        IsDestroyed = true;
        Destroyed?.Invoke(this);
    }
}
