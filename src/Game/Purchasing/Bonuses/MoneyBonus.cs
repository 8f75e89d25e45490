using Game.Core.World;
using Game.Purchasing.Data;
using Game.Purchasing.Reward;
using Platform.Runtime;
using Platform.Time;

namespace Game.Purchasing.Bonuses;

/// <summary>A money gift worth 8 to 11 minutes of profit for an advertisement; offered every few minutes.</summary>
public sealed class MoneyBonus
{
    private const double _pauseTimeSeconds = 240;
    private const double _canceledPauseTimeSeconds = 120;

    private readonly IRewardAccrual _rewardAccrual;
    private readonly IClock _clock;

    // Kept in UTC so a change of the clocks does not move the next offer.
    private DateTime _nextSentenceTime;

    public MoneyBonus(IRewardAccrual rewardAccrual)
    {
        ArgumentNullException.ThrowIfNull(rewardAccrual);
        _rewardAccrual = rewardAccrual;
        _clock = GameRuntime.Current.Clock;
        _nextSentenceTime = _clock.UtcNow.AddSeconds(_canceledPauseTimeSeconds);
    }

    public event Action? Watched;

    public static (float Min, float Max) MultiplierMinutes => (8f, 11f);

    /// <summary>The local moment of the next offer: the short pause after a refusal, the long one after a watched ad.</summary>
    public DateTime NextSentenceTime => _nextSentenceTime.ToLocalTime();

    /// <summary>A random 8 to 11 minutes of the building's profit, without the double income.</summary>
    public double GetReward()
    {
        var (min, max) = MultiplierMinutes;
        var minutes = GameRuntime.Current.Random.Range(min, max);
        return _rewardAccrual.MoneyProfitCalculator.Calculate(minutes);
    }

    /// <summary>Whether the gift may be taken now: only while it is offered.</summary>
    public ActionVerdict Check() => IsReady() ? ActionVerdict.Allowed : ActionVerdict.NotReady;

    /// <summary>
    /// Takes the gift an advertisement paid for, the one way the gift window and the auto-player
    /// do it: credits <paramref name="reward"/> (the amount the window showed, from
    /// <see cref="GetReward"/>) as money and paces the next offer; false, with nothing paid, while
    /// the gift is not offered.
    /// </summary>
    public bool TryTake(double reward)
    {
        if (Check() != ActionVerdict.Allowed)
        {
            return false;
        }

        _rewardAccrual.Accrue(RewardType.Money, reward);
        OnWatched();
        return true;
    }

    public void OnWatched()
    {
        _nextSentenceTime = _clock.UtcNow.AddSeconds(_pauseTimeSeconds);
        Watched?.Invoke();
    }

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
