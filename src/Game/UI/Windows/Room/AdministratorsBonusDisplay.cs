/*
 * Offers a timed bonus for an advert or for gems and shows the time left. Init stores the model
 * and wires both offers; OnEnable writes the durations on offer and attaches to the bonus timer,
 * and OnDisable detaches from it. The two kinds of subscription have separate flags because they
 * live differently long: the timer is followed while enabled, the advert's reward until the
 * component is destroyed. Starting the bonus does not draw directly; the timer's events lead to
 * ShowTimer.
 */
using Game.Purchasing.Bonuses;
using Game.UI.Buttons;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Lumo.Time;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>The bonus that makes every administrator learn faster for a while: for an advert or for gems.</summary>
public sealed class AdministratorsBonusDisplay : Component, IThreadInitiation
{
    private readonly Action<double> _onTick;
    private readonly Action _onTimerChanged;
    private readonly Action _onWatched;
    private AdministratorsBonus? _administratorsBonus;
    private bool _subscribed;
    private bool _adsSubscribed;

    public AdministratorsBonusDisplay()
    {
        // The tick's argument is unused, as ShowTimer reads the time left from the timer itself.
        _onTick = _ => ShowTimer();
        _onTimerChanged = ShowTimer;
        // Reads the model and the duration when the advert has been watched, so it applies to the
        // model given by the latest Init.
        _onWatched = () => _administratorsBonus?.Activate(AdsBonusSeconds);
    }

    [Required]
    private Text _buySecondsDisplay = null!;
    public Text BuySecondsDisplay { get => _buySecondsDisplay; set => _buySecondsDisplay = value; }

    [Required]
    public Text AdsSecondsDisplay { get; set; } = null!;

    [Required]
    private Text _timerDisplay = null!;
    public Text TimerDisplay { get => _timerDisplay; set => _timerDisplay = value; }

    [Required]
    private AdRewardButton _adsBonusWatching = null!;
    public AdRewardButton AdsBonusWatching { get => _adsBonusWatching; set => _adsBonusWatching = value; }

    [Required]
    private GemsBuyButton _buyBonusButton = null!;
    public GemsBuyButton BuyBonusButton { get => _buyBonusButton; set => _buyBonusButton = value; }

    /// <summary>
    /// In seconds, shown in minutes: 1800 / 60 = 30.
    /// </summary>
    private int _adsBonusSeconds = 1800;
    public int AdsBonusSeconds { get => _adsBonusSeconds; set => _adsBonusSeconds = value; }

    /// <summary>
    /// In seconds, shown in hours: 14400 / 3600 = 4.
    /// </summary>
    private int _buyBonusSeconds = 14400;
    public int BuyBonusSeconds { get => _buyBonusSeconds; set => _buyBonusSeconds = value; }

    private int _priceBonus = 20;
    public int PriceBonus { get => _priceBonus; set => _priceBonus = value; }

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.Purchases.AdsBonuses.AdministratorsBonus, LoadedGame.World.Currency.Gems);

    public void Init(AdministratorsBonus administratorsBonus, ICurrency<int> gems)
    {
        ArgumentNullException.ThrowIfNull(administratorsBonus);
        _administratorsBonus = administratorsBonus;

        // The advert's reward belongs to it: a room window closed while it plays still gets it.
        if (!_adsSubscribed && AdsBonusWatching is not null)
        {
            // The flag guards against a repeated Init, which would otherwise attach the handler
            // again and activate the bonus twice for one advert.
            AdsBonusWatching.Watched += _onWatched;
            _adsSubscribed = true;
        }
        if (BuyBonusButton is not null)
        {
            BuyBonusButton.Currency = gems;
            BuyBonusButton.Price = PriceBonus;
            // Price and duration are read when the purchase runs; without a model it reports
            // false.
            BuyBonusButton.Purchase = () => _administratorsBonus?.TryBuy(gems, PriceBonus, BuyBonusSeconds) ?? false;
        }
    }

    protected override void OnEnable()
    {
        if (AdsSecondsDisplay is not null)
        {
            // Dividing by 60.0 keeps fractions: 90 seconds give 1.5, where whole-number division
            // would give 1.
            AdsSecondsDisplay.Content = UiFormats.Plain(AdsBonusSeconds / 60.0);
        }

        if (BuySecondsDisplay is not null)
        {
            BuySecondsDisplay.Content = UiFormats.Plain(BuyBonusSeconds / 3600.0);
        }

        // The durations above need no model, but the timer does: enabled before Init, the
        // component returns here and attaches on a later OnEnable.
        if (_subscribed || _administratorsBonus is null)
        {
            return;
        }

        var timer = _administratorsBonus.Timer;
        timer.Tick += _onTick;
        // A start or stop switches between countdown and multiplier, so it is drawn straight away
        // without waiting for a tick.
        timer.Started += _onTimerChanged;
        timer.Stopped += _onTimerChanged;
        _subscribed = true;
        ShowTimer();
    }

    protected override void OnDisable()
    {
        if (!_subscribed || _administratorsBonus is null)
        {
            return;
        }

        var timer = _administratorsBonus.Timer;
        timer.Tick -= _onTick;
        timer.Started -= _onTimerChanged;
        timer.Stopped -= _onTimerChanged;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        // The counterpart of Init, not of OnEnable: disabling leaves the advert handler attached,
        // so it is removed here.
        if (_adsSubscribed && AdsBonusWatching is not null)
        {
            AdsBonusWatching.Watched -= _onWatched;
            _adsSubscribed = false;
        }
    }

    private void ShowTimer()
    {
        if (TimerDisplay is null || _administratorsBonus is null)
        {
            return;
        }

        var timer = _administratorsBonus.Timer;
        // While the bonus runs this is the time left; otherwise it advertises the multiplier that
        // the bonus would bring.
        TimerDisplay.Content = timer.IsActive ? TimeConvertor.ToString(timer.LeftTime, TimeFormat.TwoValuesWithText) : "×" + UiFormats.Plain(AdministratorsBonus.Multiplier);
    }
}
