namespace Lumo.Time.Timer;

/// <summary>
/// Reads the wall clock once per beat for every wall-clock timer of a game. On a device the
/// clock read costs more than the rest of a timer's beat; with thousands of timers running it
/// would otherwise be most of the frame. It listens to the ticker ahead of the timers, so on
/// every beat they all measure against the same moment.
/// </summary>
internal sealed class WallClockBeat
{
    /// <summary>A step back of the clock smaller than this is a network correction, not the player's doing.</summary>
    public static readonly TimeSpan SetBackTolerance = TimeSpan.FromMinutes(1);

    private readonly Action _onTick;
    private TimerTicker? _timerTicker;

    public WallClockBeat() => _onTick = OnTick;

    /// <summary>The wall clock as read at the start of the current (or last) beat.</summary>
    public DateTime UtcNow { get; private set; }

    /// <summary>
    /// Raised, ahead of the timers' beat, with how far the clock went back since the last beat
    /// when it did by more than <see cref="SetBackTolerance"/>: each running timer moves its end
    /// back as much, so it keeps the time it had left.
    /// </summary>
    public event Action<TimeSpan>? SetBack;

    /// <summary>The beat of the game that <paramref name="ticker"/> belongs to, listening to it.</summary>
    public static WallClockBeat Of(TimerTicker ticker)
    {
        var beat = ticker.Runtime.Statics.Get<WallClockBeat>();
        beat.Follow(ticker);
        return beat;
    }

    private void Follow(TimerTicker ticker)
    {
        if (_timerTicker == ticker)
        {
            return;
        }

        if (_timerTicker is not null)
        {
            _timerTicker.Tick -= _onTick;
        }

        // Subscribed before the timer that asked for it, hence ahead of every timer of this ticker.
        _timerTicker = ticker;
        _timerTicker.Tick += _onTick;
        UtcNow = ticker.Runtime.Clock.UtcNow;
    }

    private void OnTick()
    {
        var previous = UtcNow;
        UtcNow = _timerTicker!.Runtime.Clock.UtcNow;
        if (previous - UtcNow > SetBackTolerance)
        {
            SetBack?.Invoke(previous - UtcNow);
        }
    }
}
