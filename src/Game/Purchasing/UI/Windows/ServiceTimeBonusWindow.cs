/*
 * Runs the window of the instant-service bonus. Init fetches the bonus from GameInfo and binds its
 * timer and duration to the displays; OnEnable attaches the window to the advert, its own closing
 * and the timer. The advert's Watched event leads to TryTake on the bonus, while closing with no
 * advert in flight leads to Canceled. Refresh sets the switch from the timer's state.
 */
using Game.Core;
using Game.Purchasing.Bonuses;
using Lumo.Ads.UI;
using Lumo.Initialization;
using Lumo.Localization;
using Lumo.Switches.Common;
using Lumo.Time;
using Lumo.Time.Timer.UI;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows;

/// <summary>Offers two minutes of instant service for an advertisement, and shows the time left of a running one.</summary>
public sealed class ServiceTimeBonusWindow : Window, IThreadInitiation
{
    private readonly Action<bool> _watched;
    private readonly Action<Window> _closing;
    private readonly Action _refresh;
    private ServiceTimeBonus? _serviceTimeBonus;
    /// <summary>
    /// The AdsWatching that holds the handler, kept so that OnDestroy detaches from that one even
    /// if the property has changed since. Non-null also means the subscription is already made.
    /// </summary>
    private AdsWatching? _subscribed;

    public ServiceTimeBonusWindow()
    {
        _watched = OnWatched;
        _closing = _ =>
        {
            // Closed while its advert plays (or loads): the ad decides, it is no refusal.
            if (AdsWatching is not { IsAdInFlight: true })
            {
                _serviceTimeBonus?.Canceled();
            }
        };
        _refresh = Refresh;
    }

    [Required]
    private TimerDisplay _timerDisplay = null!;
    public TimerDisplay TimerDisplay { get => _timerDisplay; set => _timerDisplay = value; }

    [Required]
    private Switch _timerSwitch = null!;
    /// <summary>On while instant service runs.</summary>
    public Switch TimerSwitch { get => _timerSwitch; set => _timerSwitch = value; }

    [Required]
    private ILocalized _bonusTimeDisplay = null!;
    public ILocalized BonusTimeDisplay { get => _bonusTimeDisplay; set => _bonusTimeDisplay = value; }

    [Required]
    private AdsWatching _adsWatching = null!;
    public AdsWatching AdsWatching { get => _adsWatching; set => _adsWatching = value; }

    public void Init()
    {
        _serviceTimeBonus = GameInfo.Instance?.Purchases?.AdsBonuses.ServiceTimeBonus;
        // Without a bonus the timer and duration displays are left as they are, and Refresh shows
        // the switch off.
        if (_serviceTimeBonus is null)
        {
            return;
        }

        TimerDisplay.Init(_serviceTimeBonus.Timer);
        BonusTimeDisplay.SetValue(TimeConvertor.ToString(ServiceTimeBonus.ActionTime, TimeFormat.MinutesWithText));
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

        Closing += _closing;
        // The timer is followed only while the window is enabled, and Init must have found the
        // bonus by then for the handler to be attached.
        if (_serviceTimeBonus is not null)
        {
            _serviceTimeBonus.Timer.Stopped += _refresh;
        }

        // Catches up with a timer that started or ran out while the window was disabled.
        Refresh();
    }

    protected override void OnDisable()
    {
        Closing -= _closing;
        if (_serviceTimeBonus is not null)
        {
            _serviceTimeBonus.Timer.Stopped -= _refresh;
        }
    }

    protected override void OnDestroy()
    {
        // OnDisable leaves the advert handler attached, so it has to be removed here.
        if (_subscribed is not null)
        {
            _subscribed.Watched -= _watched;
            _subscribed = null;
        }

        base.OnDestroy();
    }

    private void Refresh() => TimerSwitch.SetState(_serviceTimeBonus?.Timer.IsActive ?? false);

    private void OnWatched(bool isWatched)
    {
        _serviceTimeBonus?.TryTake();
        // Comes after TryTake, so the switch shows the timer as that call left it.
        Refresh();
        // The event can arrive after the window was closed, and then there is nothing to close.
        if (State is StateWindow.Open or StateWindow.Opening)
        {
            Close();
        }
    }
}
