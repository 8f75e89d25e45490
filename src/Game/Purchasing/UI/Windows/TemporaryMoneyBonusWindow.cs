/*
 * Offers the player double income for watching an advert and shows whether it is running. Init has
 * to come before OnEnable, because it fetches the bonus and the timer whose events OnEnable and
 * OnDisable attach and detach. The advert subscription lives longer than these, from the first
 * OnEnable until OnDestroy.
 */
using Game.Core;
using Game.Purchasing.Bonuses;
using Lumo.Ads.UI;
using Lumo.Initialization;
using Lumo.Localization;
using Lumo.ScientificNotation;
using Lumo.Switches.Common;
using Lumo.Time.Timer;
using Lumo.Time.Timer.UI;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows;

/// <summary>
/// Double income for twenty minutes an advertisement. The window stays open, so the player
/// may watch again and stack the time.
/// </summary>
public sealed class TemporaryMoneyBonusWindow : Window, IThreadInitiation
{
    /// <summary>
    /// Each handler is kept as one delegate, so adding and removing a subscription use the same
    /// instance.
    /// </summary>
    private readonly Action<bool> _watched;
    private readonly Action _refresh;
    private TemporaryMoneyBonus? _moneyBonus;
    private TimeTimer? _bonusesTimer;
    /// <summary>
    /// The object actually subscribed to, so that OnDestroy detaches from it even if the
    /// AdsWatching property has been set to another since.
    /// </summary>
    private AdsWatching? _subscribed;

    public TemporaryMoneyBonusWindow()
    {
        _watched = OnWatched;
        _refresh = Refresh;
    }

    [Required]
    private ILocalized _bonusDisplay = null!;
    /// <summary>The minutes one advertisement adds.</summary>
    public ILocalized BonusDisplay { get => _bonusDisplay; set => _bonusDisplay = value; }

    [Required]
    private TimerDisplay _timerDisplay = null!;
    public TimerDisplay TimerDisplay { get => _timerDisplay; set => _timerDisplay = value; }

    [Required]
    private Switch _activelySwitch = null!;
    /// <summary>On while double income runs.</summary>
    public Switch ActivelySwitch { get => _activelySwitch; set => _activelySwitch = value; }

    [Required]
    private AdsWatching _adsWatching = null!;
    public AdsWatching AdsWatching { get => _adsWatching; set => _adsWatching = value; }

    public void Init()
    {
        // Null when there is no game or no purchases yet. Init then leaves early, and with no
        // timer set Refresh shows the switch off.
        _moneyBonus = GameInfo.Instance?.Purchases?.AdsBonuses.TemporaryMoneyBonus;
        if (_moneyBonus is null)
        {
            return;
        }

        _bonusesTimer = _moneyBonus.Timer;

        // Seconds are shown as minutes: a BonusTime of 1200 would read 20.
        BonusDisplay.SetValue((TemporaryMoneyBonus.BonusTime / 60).ToScnString(0));
        TimerDisplay.Init(_bonusesTimer);
        Refresh();
    }

    protected override void OnEnable()
    {
        // Once, for the window's life: an advert that ends after the window closed still pays.
        if (_subscribed is null && AdsWatching is not null)
        {
            _subscribed = AdsWatching;
            _subscribed.Watched += _watched;
        }

        if (_bonusesTimer is not null)
        {
            _bonusesTimer.Started += _refresh;
            _bonusesTimer.Stopped += _refresh;
        }

        // The timer's events are not heard while the window is closed, so its state is read afresh
        // on every opening.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_bonusesTimer is not null)
        {
            _bonusesTimer.Started -= _refresh;
            _bonusesTimer.Stopped -= _refresh;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.Watched -= _watched;
            _subscribed = null;
        }

        base.OnDestroy();
    }

    private void Refresh() => ActivelySwitch.SetState(_bonusesTimer?.IsActive ?? false);

    private void OnWatched(bool isWatched) => _moneyBonus?.Activate();
}
