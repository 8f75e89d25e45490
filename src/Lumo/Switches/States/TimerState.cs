/*
 * Follows the timer behind a display through two layers of subscription. The TimerDisplay setter
 * listens for TimerChanged, even while this component is disabled; Bind and Unbind attach to the
 * current timer's Started and Stopped around the enabled period. Both timer events lead to
 * ReadTimer, which copies IsActive into IsOn.
 */
using Lumo.Switches.Common;
using Lumo.Time.Timer.UI;
using TimerContract = Lumo.Time.Timer.ITimer;
using Platform.Scenes;

namespace Lumo.Switches.States;

/// <summary>On while the timer of a timer display runs.</summary>
public sealed class TimerState : State
{
    [Required]
    private TimerDisplay? _timerDisplay;
    /// <summary>
    /// The timer subscribed to now, remembered so that Unbind detaches from it even after the
    /// display has moved on to another.
    /// </summary>
    private TimerContract? _timer;

    public TimerDisplay? TimerDisplay
    {
        get => _timerDisplay;
        set
        {
            Unbind();
            if (_timerDisplay is not null)
            {
                _timerDisplay.TimerChanged -= OnTimerChanged;
            }

            _timerDisplay = value;
            if (_timerDisplay is not null)
            {
                _timerDisplay.TimerChanged += OnTimerChanged;
            }

            if (IsActiveAndEnabled)
            {
                Bind();
            }
        }
    }

    protected override void OnEnable() => Bind();

    protected override void OnDisable() => Unbind();

    private void OnTimerChanged()
    {
        // A change while disabled needs no work here, since OnEnable reads the display's current
        // timer.
        if (IsActiveAndEnabled)
        {
            Unbind();
            Bind();
        }
    }

    private void Bind()
    {
        _timer = _timerDisplay?.Timer;
        if (_timer is null)
        {
            return;
        }

        _timer.Started += ReadTimer;
        _timer.Stopped += ReadTimer;
        ReadTimer();
    }

    private void Unbind()
    {
        if (_timer is not null)
        {
            _timer.Started -= ReadTimer;
            _timer.Stopped -= ReadTimer;
            _timer = null;
        }
    }

    private void ReadTimer() => IsOn = _timer?.IsActive ?? false;
}
