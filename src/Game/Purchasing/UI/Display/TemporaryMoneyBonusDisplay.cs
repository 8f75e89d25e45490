/*
 * Mirrors the timer of the temporary money bonus on a switch and a timer display. Init fetches the
 * timer, whose Started and Stopped events then drive Refresh. Init and OnEnable may come in either
 * order: the subscription is made once the timer is known and the component is enabled, and
 * OnDisable undoes it.
 */
using Game.Core;
using Game.Purchasing.Bonuses;
using Lumo.Initialization;
using Lumo.Switches.Common;
using Lumo.Time.Timer;
using Lumo.Time.Timer.UI;
using Platform.Scenes;

namespace Game.Purchasing.UI.Display;

/// <summary>The screen's sign of double income: lit, with the time left, while it runs.</summary>
public sealed class TemporaryMoneyBonusDisplay : Component, IInitiation
{
    private readonly Action _refresh;
    private TemporaryMoneyBonus? _freeBonuses;
    private TimeTimer? _bonusesTimer;
    private bool _subscribed;

    public TemporaryMoneyBonusDisplay() => _refresh = Refresh;

    [Required]
    private Switch _activeSwitch = null!;
    public Switch ActiveSwitch { get => _activeSwitch; set => _activeSwitch = value; }

    [Required]
    private TimerDisplay _timerDisplay = null!;
    public TimerDisplay TimerDisplay { get => _timerDisplay; set => _timerDisplay = value; }

    public void Init()
    {
        _freeBonuses = GameInfo.Instance?.Purchases?.AdsBonuses.TemporaryMoneyBonus;
        if (_freeBonuses is null)
        {
            return;
        }

        _bonusesTimer = _freeBonuses.Timer;

        TimerDisplay.Init(_bonusesTimer);
        // An OnEnable that ran before the timer was known returned without subscribing, so Init
        // catches up here. A disabled component waits for its next OnEnable.
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (_subscribed && _bonusesTimer is not null)
        {
            _bonusesTimer.Started -= _refresh;
            _bonusesTimer.Stopped -= _refresh;
        }

        _subscribed = false;
    }

    private void Subscribe()
    {
        if (_subscribed || _bonusesTimer is null)
        {
            return;
        }

        _bonusesTimer.Started += _refresh;
        _bonusesTimer.Stopped += _refresh;
        _subscribed = true;
        // Start and stop events are missed while disabled, so the switch is set from the timer's
        // present state at once.
        Refresh();
    }

    private void Refresh() => ActiveSwitch.SetState(_bonusesTimer?.IsActive ?? false);
}
