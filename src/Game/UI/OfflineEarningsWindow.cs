using Game.Core;
using Game.UI.Buttons;
using Lumo.Common.Currency;
using Lumo.Localization;
using Lumo.Progress;
using Lumo.Time;
using Lumo.UI.Windows;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// What the cinema earned while the player was away. The money is paid when the window closes,
/// however it closes: doubled after an advert, tripled for gems, as it is otherwise.
/// </summary>
public sealed class OfflineEarningsWindow : Window
{
    private readonly Action _onWatched;
    private readonly Action _onPurchased;
    private OfflineEarnings? _offlineEarnings;
    private ICurrency<double>? _money;
    private double _offlineReward;
    private int _multiplier = 1;
    private bool _isPaid = true;
    private bool _subscribed;

    public OfflineEarningsWindow()
    {
        _onWatched = () => Reward(2);
        _onPurchased = () => Reward(3);
    }

    /// <summary>Raised with the multiplier once the reward has been paid.</summary>
    public event Action<int>? GotReward;

    public Text? MoneyDisplay { get; set; }

    /// <summary>How long the player was really away, beside the counted time under the bar.</summary>
    public FormattedLocalizedTmp? RealTime { get; set; }

    /// <summary>What moved the clock, what held the earnings down and what would raise them.</summary>
    public Text? Explanation { get; set; }

    public ILocalization? Localization { get; set; }

    public FormattedLocalizedTmp? CurrentTime { get; set; }

    public FormattedLocalizedTmp? MaximumTime { get; set; }

    public ProgressBar? ProgressBar { get; set; }

    public AdRewardButton? AdsWatching { get; set; }

    public GemsBuyButton? BuyButton { get; set; }

    public int Price { get; set; } = 20;

    public double OfflineReward => _offlineReward;

    public int Multiplier => _multiplier;

    public void Init(OfflineEarnings offlineEarnings, ICurrency<int> gems, ICurrency<double> money)
    {
        ArgumentNullException.ThrowIfNull(offlineEarnings);
        ArgumentNullException.ThrowIfNull(money);
        _offlineEarnings = offlineEarnings;
        _money = money;
        if (BuyButton is not null)
        {
            BuyButton.Currency = gems;
            BuyButton.Price = Price;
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
        var maximumSeconds = away.LimitSeconds > 0 ? away.LimitSeconds : (_offlineEarnings?.TimeHours ?? 1) * 3600.0;
        var counted = away.CountedSeconds / 60 * 60.0;
        // A clock set back has no time away to tell; the explanation says what happened instead.
        RealTime?.SetValue(TimeConvertor.GetStringTime(Math.Max(away.RealSeconds, 0)));
        RealTime?.GameObject.SetActive(away.Jump != ClockJump.Backwards);
        CurrentTime?.SetValue(TimeConvertor.GetStringTime(counted));
        MaximumTime?.SetValue(TimeConvertor.GetStringTime(maximumSeconds));
        ProgressBar?.ResetValue((float)Math.Clamp(counted / maximumSeconds, 0, 1));
        if (MoneyDisplay is not null)
        {
            MoneyDisplay.Content = UiFormats.Big(_offlineReward);
        }

        if (Explanation is not null)
        {
            Explanation.Content = string.Join("\n", explanation);
        }

        // Nothing earned is nothing to double or triple: only the button that closes stays.
        AdsWatching?.GameObject.SetActive(_offlineReward > 0);
        BuyButton?.GameObject.SetActive(_offlineReward > 0);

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
            _money?.Add(_offlineReward);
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
        if (_subscribed)
        {
            return;
        }

        if (AdsWatching is not null)
        {
            AdsWatching.Watched += _onWatched;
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

        if (AdsWatching is not null)
        {
            AdsWatching.Watched -= _onWatched;
        }

        if (BuyButton is not null)
        {
            BuyButton.Purchased -= _onPurchased;
        }

        _subscribed = false;
    }

    private void Reward(int multiplier)
    {
        if (_isPaid)
        {
            return;
        }

        _multiplier = multiplier;
        _offlineReward *= multiplier;
        Close();
    }
}
