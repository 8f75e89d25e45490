using Game.Core.World;
using Lumo.Time.Timer;
using Platform.Runtime;
using Platform.Time;

namespace Game.Purchasing.Bonuses;

/// <summary>Instant service at every place for two minutes an advertisement; offered every few minutes.</summary>
public sealed class ServiceTimeBonus
{
    public const double ActionTime = 120;

    private const double _pauseTimeSeconds = 300;
    private const double _canceledPauseTimeSeconds = 150;

    private readonly IClock _clock;

    // Kept in UTC so a change of the clocks does not move the next offer.
    private DateTime _nextSentenceTime;

    public ServiceTimeBonus(IBoostTargets targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        Timer = new TimeTimer();
        Timer.Started += () => targets.SetInstantService(true);
        Timer.Stopped += () => targets.SetInstantService(false);
        _clock = GameRuntime.Current.Clock;
        _nextSentenceTime = _clock.UtcNow.AddSeconds(_canceledPauseTimeSeconds);
    }

    /// <summary>Raised when the offer was taken or turned down, so its button hides until the next one.</summary>
    public event Action? Watched;

    public TimeTimer Timer { get; }

    /// <summary>The local moment of the next offer: the short pause after a refusal, the long one after a watched ad.</summary>
    public DateTime NextSentenceTime => _nextSentenceTime.ToLocalTime();

    public void Activate()
    {
        Timer.Add(ActionTime);
        OnWatched();
    }

    /// <summary>Whether instant service may be taken now: only while it is offered.</summary>
    public ActionVerdict Check() => IsReady() ? ActionVerdict.Allowed : ActionVerdict.NotReady;

    /// <summary>
    /// Takes instant service an advertisement paid for, the one way its window and the auto-player
    /// do it: two more minutes and the pause before the next offer; false while it is not offered.
    /// </summary>
    public bool TryTake()
    {
        if (Check() != ActionVerdict.Allowed)
        {
            return false;
        }

        Activate();
        return true;
    }

    public void OnWatched()
    {
        _nextSentenceTime = _clock.UtcNow.AddSeconds(_pauseTimeSeconds);
        Watched?.Invoke();
    }

    /// <summary>The offer window closed; after a watched ad the offer is no longer ready and nothing changes.</summary>
    public void Canceled()
    {
        // Only an offer that is showing can be turned down.
        if (IsReady())
        {
            _nextSentenceTime = _clock.UtcNow.AddSeconds(_canceledPauseTimeSeconds);
            Watched?.Invoke();
        }
    }

    public bool IsReady() => _clock.UtcNow >= _nextSentenceTime;
}
