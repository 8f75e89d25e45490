using Platform.Runtime;
using Platform.Time;

namespace Game.Core;

/// <summary>Whole seconds of play, brought up to date from the game time whenever they are read.</summary>
public sealed class TotalPlayTime
{
    private readonly FrameTime _frameTime;
    private double _lastUpdateTime;

    public TotalPlayTime(long time)
    {
        Time = time;
        _frameTime = GameRuntime.Current.Time;

        // Counted from the start of the run, loading included.
        _lastUpdateTime = 0;
    }

    /// <summary>The seconds as last brought up to date.</summary>
    public long Time { get; private set; }

    public long GetTime()
    {
        var now = _frameTime.Time;
        var whole = (long)(now - _lastUpdateTime);

        // Only the whole seconds counted are used up; the fraction waits for the next reading,
        // or every save (one each quarter of a minute) would lose up to a second of play.
        _lastUpdateTime += whole;
        Time += whole;
        return Time;
    }
}
