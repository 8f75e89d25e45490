/*
 * Builds the store's special-offer section: Init creates a starter pack card and an ad-removal
 * card where each is still on offer, and subscribes to their events. CountOffers drops by one for
 * each card that is not created or later goes, and at zero the section is destroyed. Rewards
 * reported by the starter pack go straight to the movie reward window.
 */
using Game.Core;
using Game.Purchasing.Reward.Data;
using Game.Purchasing.UI.Windows.MovieReward;
using Platform.Scenes;
using Platform.UI;

namespace Game.Purchasing.UI.Windows.InGameStore.SpecialOffers;

/// <summary>
/// The special offers of the store: the starter pack while it runs and the removal of ads
/// until bought. The section goes when it has nothing left to offer.
/// </summary>
public sealed class SpecialOfferSetItem : Component
{
    /// <summary>
    /// The delegates are kept in fields so that the handlers remove the very instances Init added.
    /// </summary>
    private readonly Action<StarterPackOfferDisplay> _starterDestroyed;
    private readonly Action<List<MovieRewardData>> _starterPurchased;
    private readonly Action<DisableAdsOfferItem> _disableAdsPurchased;

    public SpecialOfferSetItem()
    {
        _starterDestroyed = OnStarterDestroyed;
        // The window is read when the event fires, so it may be assigned after construction.
        _starterPurchased = rewards => MovieRewardWindow.Open(rewards);
        _disableAdsPurchased = OnDisableAdsPurchased;
    }

    [Required]
    private MovieRewardWindow _movieRewardWindow = null!;
    public MovieRewardWindow MovieRewardWindow { get => _movieRewardWindow; set => _movieRewardWindow = value; }

    [Required]
    public Func<Transform, StarterPackOfferDisplay> StarterPackTemplate { get; set; } = null!;

    [Required]
    public Func<Transform, DisableAdsOfferItem> DisableAdsTemplate { get; set; } = null!;

    private RectTransform? _rectContent;
    private Purchases? _purchases;

    /// <summary>The set's card in the store list; it goes when the set has no offer left.</summary>
    public RectTransform? RectContent { get => _rectContent; set => _rectContent = value; }

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    /// <summary>
    /// Starts at the number of offers Init can create. With no starter pack and ads still on sale,
    /// Init leaves it at 1 and the section stays; buying the ad removal then takes it to 0.
    /// </summary>
    private int _countOffers = 2;
    public int CountOffers { get => _countOffers; private set => _countOffers = value; }

    public StarterPackOfferDisplay? StarterPack { get; private set; }

    public DisableAdsOfferItem? DisableAds { get; private set; }

    public void Init(Purchases purchases, GameInfo gameInfo)
    {
        ArgumentNullException.ThrowIfNull(purchases);
        ArgumentNullException.ThrowIfNull(gameInfo);
        _purchases = purchases;
        var pack = _purchases.Packs.StarterPack;
        // A missing reward accrual counts as no offer, because the card is initialised with it.
        if (pack.IsAvailable && !pack.IsPurchased && StarterPackTemplate is not null && gameInfo.RewardAccrual is { } accrual)
        {
            StarterPack = StarterPackTemplate(ParentItems ?? Transform);
            // Subscribed before Init, since the card can go during its own Init;
            // OnStarterDestroyed then clears StarterPack and lowers the count before the check at
            // the end.
            StarterPack.Destroyed += _starterDestroyed;
            StarterPack.Purchased += _starterPurchased;
            StarterPack.Init(pack, gameInfo.Content?.StarterPack ?? new(), accrual, _purchases.DisabledAds);
        }
        else
        {
            CountOffers--;
        }

        if (!_purchases.DisabledAds.IsPurchased && DisableAdsTemplate is not null)
        {
            DisableAds = DisableAdsTemplate(ParentItems ?? Transform);
            DisableAds.Purchased += _disableAdsPurchased;
            DisableAds.Init(_purchases.DisabledAds);
        }
        else
        {
            CountOffers--;
        }

        if (CountOffers <= 0)
        {
            // The outer card goes when one is assigned, otherwise this component's own object.
            GameObject.Destroy(_rectContent?.GameObject ?? GameObject);
        }
    }

    /// <summary>
    /// The display destroys its own object after raising this event, so only the bookkeeping is
    /// done here.
    /// </summary>
    private void OnStarterDestroyed(StarterPackOfferDisplay display)
    {
        display.Destroyed -= _starterDestroyed;
        display.Purchased -= _starterPurchased;
        StarterPack = null;
        OneLess();
    }

    private void OnDisableAdsPurchased(DisableAdsOfferItem item)
    {
        item.Purchased -= _disableAdsPurchased;
        // The set destroys this card itself, whereas the starter pack card destroys its own
        // object.
        GameObject.Destroy(item.GameObject);
        DisableAds = null;
        OneLess();
    }

    private void OneLess()
    {
        CountOffers--;
        if (CountOffers <= 0)
        {
            GameObject.Destroy(_rectContent?.GameObject ?? GameObject);
        }
    }
}
