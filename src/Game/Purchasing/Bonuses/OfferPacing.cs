using Platform.Time;

namespace Game.Purchasing.Bonuses;

/// <summary>
/// When an offer that pops up by itself may show again: a long pause after it was taken, a
/// shorter one after it was turned down. Kept in UTC so a change of the clocks does not move it.
/// </summary>
public sealed class OfferPacing
{
    private readonly IClock _clock;
    private readonly double _pauseTimeSeconds;
    private readonly double _canceledPauseTimeSeconds;
    private DateTime _nextSentenceTime;

    /// <summary>The first offer comes after the short pause.</summary>
    public OfferPacing(IClock clock, double pauseTimeSeconds, double canceledPauseTimeSeconds)
    {
        _clock = clock;
        _pauseTimeSeconds = pauseTimeSeconds;
        _canceledPauseTimeSeconds = canceledPauseTimeSeconds;
        _nextSentenceTime = clock.UtcNow.AddSeconds(canceledPauseTimeSeconds);
    }

    /// <summary>The local moment of the next offer.</summary>
    public DateTime NextSentenceTime => _nextSentenceTime.ToLocalTime();

    public bool IsReady() => _clock.UtcNow >= _nextSentenceTime;

    public void Watched() => _nextSentenceTime = _clock.UtcNow.AddSeconds(_pauseTimeSeconds);

    /// <summary>Only an offer that is showing can be turned down; false when it was not ready.</summary>
    public bool Canceled()
    {
        if (!IsReady())
        {
            return false;
        }

        _nextSentenceTime = _clock.UtcNow.AddSeconds(_canceledPauseTimeSeconds);
        return true;
    }
}
