/*
 * Shows one starter pack card and ties its life to a StarterPackOffer. Init creates the offer,
 * hands it the pack, the ad-removal state and the buy button, and fills in the card only if the
 * offer has not ended by then. The offer's Purchased event is passed on to the display's own
 * listeners; its Destroyed event takes the card down. Listeners have to be attached before Init to
 * hear of an offer that ends inside it.
 */
using System.Globalization;
using Game.Purchasing.Data.Configs;
using Game.Purchasing.Packs;
using Game.Purchasing.Reward;
using Game.Purchasing.Reward.Data;
using Lumo.Ads.Disabling;
using Lumo.Time.Timer.UI;
using Platform.Scenes;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.Purchasing.UI.Windows.InGameStore.SpecialOffers;

/// <summary>
/// The starter pack in the store: what it gives, the time left of its three days and its price.
/// The pack's own rules live in <see cref="StarterPackOffer"/>; the display removes itself when
/// the pack is gone.
/// </summary>
public sealed class StarterPackOfferDisplay : Component
{
    private const string _productId = StarterPackOffer.ProductId;

    private StarterPackOffer? _offer;
    private int _gemsCount;
    private int _sMoviesCount;
    private int _aMoviesCount;

    public event Action<List<MovieRewardData>>? Purchased;

    public event Action<StarterPackOfferDisplay>? Destroyed;

    private TimerDisplay? _timerDisplay;
    public TimerDisplay? TimerDisplay { get => _timerDisplay; set => _timerDisplay = value; }

    private Text? _gemsDisplay;
    public Text? GemsDisplay { get => _gemsDisplay; set => _gemsDisplay = value; }

    private Text? _sMoviesRatingDisplay;
    public Text? SMoviesRatingDisplay { get => _sMoviesRatingDisplay; set => _sMoviesRatingDisplay = value; }

    private Text? _aMoviesRatingDisplay;
    public Text? AMoviesRatingDisplay { get => _aMoviesRatingDisplay; set => _aMoviesRatingDisplay = value; }

    private PurchaseButton? _purchaseButton;
    public PurchaseButton? PurchaseButton { get => _purchaseButton; set => _purchaseButton = value; }

    private TempPack? _tempPack;
    public TempPack? TempPack { get => _tempPack; private set => _tempPack = value; }

    public void Init(TempPack pack, StarterPackConfig config, RewardAccrual rewardAccrual, DisabledAds disabledAds)
    {
        ArgumentNullException.ThrowIfNull(pack);
        ArgumentNullException.ThrowIfNull(config);
        // Checked before anything is stored or subscribed, so a card without a button fails with
        // no offer half set up.
        var button = PurchaseButton ?? throw new InvalidOperationException($"The starter pack display '{Name}' has no buy button.");
        TempPack = pack;
        _offer = new StarterPackOffer(config, rewardAccrual);
        // Subscribed before the offer's Init, so that an end or a purchase raised inside it still
        // reaches the handlers.
        _offer.Destroyed += OnDestroyed;
        _offer.Purchased += OnPurchased;
        _offer.Init(pack, disabledAds, button);
        // An offer that ended during Init leaves nothing to sell, so the timer, the texts and the
        // product id stay untouched.
        if (_offer.IsDestroyed)
        {
            return;
        }

        TimerDisplay?.Init(pack.Timer);
        // The counts are the pack's own, as the store configures it, so the card and the grant agree.
        _gemsCount = config.Gems;
        _sMoviesCount = config.SMovies;
        _aMoviesCount = config.AMovies;
        SetCount(GemsDisplay, _gemsCount);
        SetCount(SMoviesRatingDisplay, _sMoviesCount);
        SetCount(AMoviesRatingDisplay, _aMoviesCount);
        button.SetProductId(_productId);
    }

    /// <summary>
    /// A missing text is skipped. Digits are grouped by the current culture: 1500 becomes "×1,500"
    /// under en-US.
    /// </summary>
    private static void SetCount(Text? text, int count)
    {
        if (text is not null)
        {
            text.Content = "×" + count.ToString("N0", CultureInfo.CurrentCulture);
        }
    }

    private void OnPurchased(List<MovieRewardData> rewards) => Purchased?.Invoke(rewards);

    private void OnDestroyed(StarterPackOffer offer)
    {
        offer.Destroyed -= OnDestroyed;
        offer.Purchased -= OnPurchased;
        // Listeners are told before the object is destroyed, so they can still unsubscribe from
        // the display they are given.
        Destroyed?.Invoke(this);
        GameObject.Destroy(GameObject);
    }
}
