using Platform.Runtime;
using Platform.Time;

namespace Lumo.Time.Timer;

/// <summary>
/// A countdown to a moment on the wall clock: upgrade waits, bonuses and cool-downs that go on
/// while the game is closed. It reads the clock on each beat of the ticker instead of counting
/// beats, so a pause or a slow frame never stretches the wait.
/// </summary>
public sealed class TimeTimer : ITimer
{
    // The largest file time a date can have (the last moment of the year 9999).
    private static readonly long _maxFileTime = DateTime.MaxValue.ToFileTimeUtc();

    private readonly IClock _clock;
    private readonly Action _onTick;
    private readonly Action<TimeSpan> _onSetBack;

    // Kept in UTC: a local end would move by an hour when the clocks change.
    private DateTime _endTimeUtc;
    private TimerTicker? _timerTicker;
    private WallClockBeat? _beat;

    public TimeTimer()
    {
        _clock = GameRuntime.Current.Clock;

        // One delegate for the whole life of the timer: subscribing again makes no garbage.
        _onTick = OnTick;
        _onSetBack = OnSetBack;
    }

    public TimeTimer(TimerData timerData)
        : this()
    {
        Add(timerData);
    }

    public event Action? Started;

    public event Action? Stopped;

    public event Action<double>? Tick;

    public bool IsActive { get; private set; }

    /// <summary>The local moment at which the timer ends.</summary>
    public DateTime EndTime => _endTimeUtc.ToLocalTime();

    /// <summary>Seconds left as of the last beat.</summary>
    public double LeftTime { get; private set; }

    /// <summary>Runs the timer for <paramref name="seconds"/> more, starting it if it was stopped.</summary>
    public void Add(double seconds) => Add(ToTicks(seconds), _clock.UtcNow);

    /// <summary>
    /// Picks up a saved timer. One whose end passed while the game was closed stays stopped and
    /// says nothing, so no "finished" event fires for something that ended long ago.
    /// </summary>
    public void Add(TimerData data)
    {
        var now = _clock.UtcNow;

        // A clock set back since the save: what was left is measured from where the clock had been.
        var from = ClockFloor.CurrentUtc is { } floor && floor > now ? floor : now;
        if (!data.IsActive || !TryReadFileTime(data.EndDate, from, out var end) || end <= from)
        {
            return;
        }

        Add(end.Ticks - from.Ticks, now);
    }

    public void Reduce(double seconds)
    {
        if (!IsActive)
        {
            return;
        }

        _endTimeUtc = Shift(_endTimeUtc, -ToTicks(seconds));
        UpdateTime(_clock.UtcNow);
    }

    public void Stop()
    {
        IsActive = false;
        LeftTime = 0;
        Unsubscribe();
        Stopped?.Invoke();
    }

    /// <summary>A wall-clock wait has no fixed length to measure progress against.</summary>
    public double GetProgress() => 0;

    /// <summary>
    /// The end is saved as it is rather than as now plus the seconds of the last beat: a timer
    /// that ran out while the game sat in the background without beats would otherwise be saved
    /// with its old remainder and come back to life on the next start.
    /// </summary>
    public TimerData GetData()
    {
        var end = IsActive ? _endTimeUtc : _clock.UtcNow;
        return new TimerData(IsActive, end.ToFileTimeUtc());
    }

    private static bool TryReadFileTime(long fileTime, DateTime now, out DateTime value)
    {
        // A zero date is a timer that never ran; one outside the calendar is a damaged record.
        // Both read as "now", which leaves the timer stopped instead of failing the load.
        if (fileTime <= 0 || fileTime > _maxFileTime)
        {
            value = now;
            return false;
        }

        value = DateTime.FromFileTimeUtc(fileTime);
        return true;
    }

    private static long ToTicks(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return 0;
        }

        // The conversion saturates, so an absurd number of seconds ends at the edge of the calendar.
        return (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
    }

    private static DateTime Shift(DateTime utc, long ticks)
    {
        var limit = ticks >= 0 ? DateTime.MaxValue.Ticks - utc.Ticks : -utc.Ticks;
        var shifted = ticks >= 0 ? utc.Ticks + Math.Min(ticks, limit) : utc.Ticks + Math.Max(ticks, limit);
        return new DateTime(shifted, DateTimeKind.Utc);
    }

    private void Add(long ticks, DateTime now)
    {
        if (IsActive)
        {
            _endTimeUtc = Shift(_endTimeUtc, ticks);
        }
        else
        {
            IsActive = true;
            _endTimeUtc = Shift(now, ticks);
            Subscribe();
            Started?.Invoke();
        }

        UpdateTime(_clock.UtcNow);
    }

    // On a beat the moment read once for all timers will do; calls from game code read the clock.
    private void OnTick() => UpdateTime(_beat!.UtcNow);

    // A clock set back while the game runs would stretch the wait (or let a bonus run again) by as much.
    private void OnSetBack(TimeSpan back) => _endTimeUtc = Shift(_endTimeUtc, -back.Ticks);

    private void UpdateTime(DateTime now)
    {
        if (now >= _endTimeUtc)
        {
            Stop();
            return;
        }

        LeftTime = (_endTimeUtc - now).TotalSeconds;
        Tick?.Invoke(LeftTime);
    }

    private void Subscribe()
    {
        // Looked up on each start: the ticker of an earlier scene may be gone by now.
        _timerTicker = TimerTicker.Instance;
        if (_timerTicker is not null)
        {
            _beat = WallClockBeat.Of(_timerTicker);
            _beat.SetBack += _onSetBack;
            _timerTicker.Tick += _onTick;
        }
    }

    private void Unsubscribe()
    {
        if (_timerTicker is not null)
        {
            _timerTicker.Tick -= _onTick;
            _timerTicker = null;
        }

        if (_beat is not null)
        {
            _beat.SetBack -= _onSetBack;
            _beat = null;
        }
    }
}
