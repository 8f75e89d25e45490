using Lumo.Common;

namespace Lumo.Time.Timer;

/// <summary>
/// A countdown of play time: serving, resting, inspecting. It counts the seconds the ticker
/// hands it, so it stands still while the game is paused or closed.
/// </summary>
public sealed class ProgressTimer : ITimer, ICompletable
{
    private readonly Action<float> _onTimeTick;
    private TimerTicker? _timerTicker;

    public ProgressTimer()
    {
        // One delegate for the whole life of the timer: restarting it makes no garbage.
        _onTimeTick = OnTimeTick;
    }

    public event Action? Started;

    public event Action? Stopped;

    /// <summary>Raised after <see cref="Stopped"/> when the countdown ran out by itself.</summary>
    public event Action? Completed;

    public event Action<double>? Tick;

    public bool IsActive { get; private set; }

    public double TargetTime { get; private set; }

    public double LeftTime { get; private set; }

    /// <summary>
    /// Starts a countdown of <paramref name="targetSeconds"/>, of which <paramref name="leftSeconds"/>
    /// are still to go (a saved countdown); 0 left means the whole target.
    /// </summary>
    public void Start(double targetSeconds, double leftSeconds)
    {
        TargetTime = targetSeconds;
        LeftTime = leftSeconds == 0 ? targetSeconds : leftSeconds;

        // A restart of a running countdown must not subscribe a second time: it would then be
        // counted down twice on every beat.
        if (!IsActive)
        {
            IsActive = true;
            Subscribe();
        }

        Started?.Invoke();
    }

    public void Reduce(double seconds)
    {
        if (IsActive)
        {
            Advance(seconds);
        }
    }

    public void Stop()
    {
        if (!IsActive)
        {
            return;
        }

        Unsubscribe();
        IsActive = false;
        LeftTime = 0;
        Stopped?.Invoke();
    }

    /// <summary>The share still to go, from 1 at the start down to 0.</summary>
    public double GetProgress() => TargetTime == 0 ? 1 : LeftTime / TargetTime;

    public ProgressTimerData GetData() => new(IsActive, LeftTime);

    private void OnTimeTick(float time) => Advance(time);

    private void Advance(double seconds)
    {
        LeftTime -= seconds;
        if (LeftTime <= 0)
        {
            Stop();
            Completed?.Invoke();
            return;
        }

        Tick?.Invoke(LeftTime);
    }

    private void Subscribe()
    {
        // Looked up on each start: the ticker of an earlier scene may be gone by now.
        _timerTicker = TimerTicker.Instance;
        if (_timerTicker is not null)
        {
            _timerTicker.TimeTick += _onTimeTick;
        }
    }

    private void Unsubscribe()
    {
        if (_timerTicker is not null)
        {
            _timerTicker.TimeTick -= _onTimeTick;
            _timerTicker = null;
        }
    }
}
