using Game.Core;
using Game.UI.Buttons;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Lumo.Localization;
using Lumo.Progress;
using Lumo.Time;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// What the cinema earned while the player was away. The money is paid when the window closes,
/// however it closes: doubled after an advert, tripled for gems, as it is otherwise. Until then
/// it is the model's unclaimed money, which every save keeps: a quit with the window open pays
/// it at the next start.
/// </summary>
public sealed class OfflineEarningsWindow : Window, IOfflineEarningsPayout, IThreadInitiation
{
    private readonly Action _onWatched;
    private readonly Action _onPurchased;
    private OfflineEarnings? _offlineEarnings;
    private ICurrency<double>? _money;
    private ICurrency<int>? _gemsCurrency;
    private double _offlineReward;
    private int _multiplier = 1;
    private bool _isPaid = true;
    private bool _subscribed;
    private AdRewardButton? _adsSubscribed;
    private double _owedOnAd;

    public OfflineEarningsWindow()
    {
        _onWatched = () => Reward(2);
        _onPurchased = () => Reward(3);
    }

    /// <summary>Raised with the multiplier once the reward has been paid.</summary>
    public event Action<int>? GotReward;

    [Required]
    private Text _moneyDisplay = null!;
    public Text MoneyDisplay { get => _moneyDisplay; set => _moneyDisplay = value; }

    /// <summary>How long the player was really away, beside the counted time under the bar.</summary>
    [Required]
    public FormattedLocalizedTmp RealTime { get; set; } = null!;

    /// <summary>What moved the clock, what held the earnings down and what would raise them.</summary>
    [Required]
    public Text Explanation { get; set; } = null!;

    public ILocalization? Localization { get; set; }

    [Required]
    private FormattedLocalizedTmp _currentTime = null!;
    public FormattedLocalizedTmp CurrentTime { get => _currentTime; set => _currentTime = value; }

    [Required]
    private FormattedLocalizedTmp _maximumTime = null!;
    public FormattedLocalizedTmp MaximumTime { get => _maximumTime; set => _maximumTime = value; }

    [Required]
    private ProgressBar _progressBar = null!;
    public ProgressBar ProgressBar { get => _progressBar; set => _progressBar = value; }

    [Required]
    private AdRewardButton _adsWatching = null!;
    public AdRewardButton AdsWatching { get => _adsWatching; set => _adsWatching = value; }

    [Required]
    private GemsBuyButton _buyButton = null!;
    public GemsBuyButton BuyButton { get => _buyButton; set => _buyButton = value; }

    private int _price = 20;
    public int Price { get => _price; set => _price = value; }

    public double OfflineReward => _offlineReward;

    public int Multiplier => _multiplier;

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.OfflineEarnings, LoadedGame.World.Currency.Gems, LoadedGame.World.Currency.Money);

    public void Init(OfflineEarnings offlineEarnings, ICurrency<int> gems, ICurrency<double> money)
    {
        ArgumentNullException.ThrowIfNull(offlineEarnings);
        ArgumentNullException.ThrowIfNull(money);
        _offlineEarnings = offlineEarnings;
        _money = money;
        _gemsCurrency = gems;
        if (BuyButton is not null)
        {
            BuyButton.Currency = _gemsCurrency;
            BuyButton.Price = Price;

            // Tripling is bought only while there is money to take; short of gems the gems refuse it.
            BuyButton.Purchase = () => offlineEarnings.CheckTake() == Game.Core.World.ActionVerdict.Allowed && gems.TrySpend(Price);
        }
    }

    public void Open(int minutes, double reward)
    {
        var limit = (_offlineEarnings?.TimeHours ?? 1) * 3600.0;
        Open(new AwayTime(minutes * 60.0, minutes * 60, limit, ClockJump.None, 0), reward, []);
    }

    /// <summary>Shows an absence: the real time away, the counted time against the limit, the money and the lines that explain it.</summary>
    public void Open(AwayTime away, double reward, IReadOnlyList<string> explanation)
    {
        ArgumentNullException.ThrowIfNull(explanation);

        // Never negative, whatever the clock did.
        _offlineReward = Math.Max(reward, 0);
        _isPaid = false;
        _offlineEarnings?.Offer(_offlineReward);

        var maximumSeconds = away.LimitSeconds > 0 ? away.LimitSeconds : (_offlineEarnings?.TimeHours ?? 1) * 3600.0;
        var counted = away.CountedSeconds / 60 * 60.0;
        // A clock set back has no time away to tell; the explanation says what happened instead.
        RealTime.SetValue(TimeConvertor.GetStringTime(Math.Max(away.RealSeconds, 0)));
        RealTime.GameObject.SetActive(away.Jump != ClockJump.Backwards);
        CurrentTime.SetValue(TimeConvertor.GetStringTime(counted));
        MaximumTime.SetValue(TimeConvertor.GetStringTime(maximumSeconds));
        ProgressBar.ResetValue((float)Math.Clamp(counted / maximumSeconds, 0, 1));
        if (MoneyDisplay is not null)
        {
            MoneyDisplay.Content = UiFormats.Big(_offlineReward);
        }

        if (Explanation is not null)
        {
            Explanation.Content = string.Join("\n", explanation);
        }

        // Nothing earned is nothing to double or triple: only the button that closes stays.
        AdsWatching.GameObject.SetActive(_offlineReward > 0);
        BuyButton.GameObject.SetActive(_offlineReward > 0);

        Open();
    }

    /// <summary>Pays the reward once, then closes; a second close while the first animates pays nothing more.</summary>
    public override void Close()
    {
        if (IsLocked)
        {
            return;
        }

        if (!_isPaid)
        {
            _isPaid = true;

            // Closed while the doubling advert still plays: it pays its half when it ends.
            _owedOnAd = AdsWatching is { IsShowing: true } ? _offlineReward : 0;
            if (_offlineEarnings is not null && _money is not null)
            {
                _offlineEarnings.Take(_money, _multiplier);
            }

            GotReward?.Invoke(_multiplier);
        }

        if (State is StateWindow.Closing or StateWindow.Close)
        {
            return;
        }

        base.Close();
    }

    protected override void OnEnable()
    {
        _multiplier = 1;

        // The advert's reward belongs to it, not to the window being open: listened to for life.
        if (_adsSubscribed is null && AdsWatching is not null)
        {
            _adsSubscribed = AdsWatching;
            _adsSubscribed.Watched += _onWatched;
        }

        if (_subscribed)
        {
            return;
        }

        if (BuyButton is not null)
        {
            BuyButton.Purchased += _onPurchased;
        }

        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed)
        {
            return;
        }

        if (BuyButton is not null)
        {
            BuyButton.Purchased -= _onPurchased;
        }

        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        if (_adsSubscribed is not null)
        {
            _adsSubscribed.Watched -= _onWatched;
            _adsSubscribed = null;
        }

        base.OnDestroy();
    }

    private void Reward(int multiplier)
    {
        if (_isPaid)
        {
            if (multiplier == 2 && _owedOnAd > 0)
            {
                _money?.Add(_owedOnAd);
                _owedOnAd = 0;
            }

            return;
        }

        _multiplier = multiplier;
        _offlineReward *= multiplier;
        Close();
    }
}
