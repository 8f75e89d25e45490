using Game.Purchasing.Reward.Profit;

namespace Game.Core;

/// <summary>
/// What the player earns while away: a share of the building's profit per minute for every
/// minute away, up to a number of hours. Each of the two is a base plus permanent additions
/// (saved) and additions for this run only (managers, applied again at each start); the hours
/// also count rewarded hours, saved until an absence uses them.
/// </summary>
public sealed class OfflineEarnings
{
    /// <summary>Absences shorter than this pay nothing.</summary>
    public const int MinimumSeconds = 60;

    private const float _baseMultiplier = 0.5f;
    private const int _baseTimeHours = 1;

    private float _bonusMultiplier;
    private int _bonusTimeHours;
    private float _tempBonusMultiplier;
    private int _tempBonusTimeHours;
    private readonly long _latestTime;
    private long _latestSeen;
    private int _rewardTimeHours;

    public OfflineEarnings(OfflineEarningsStateData stateData)
    {
        _bonusMultiplier = stateData.Multiplier;
        _bonusTimeHours = stateData.TimeHours;
        _latestTime = Math.Max(stateData.LatestTime, 0);
        _latestSeen = _latestTime;
        _rewardTimeHours = Math.Max(stateData.RewardTimeHours, 0);
        UnclaimedMoney = double.IsFinite(stateData.UnclaimedMoney) && stateData.UnclaimedMoney > 0 ? stateData.UnclaimedMoney : 0;
    }

    /// <summary>The latest moment (file time) this run has seen the clock at: a save or a welcome back.</summary>
    public long LatestSeen => _latestSeen;

    /// <summary>Notes a moment the clock has shown; only a later one than any seen moves the mark.</summary>
    public void NoteClock(long fileTime) => _latestSeen = Math.Max(_latestSeen, fileTime);

    /// <summary>The latest moment (file time) the clock had shown at a save, as loaded (saves of this run leave it); 0 for none.</summary>
    public long LatestTime => _latestTime;

    /// <summary>The offer has been made in this run.</summary>
    public bool IsReceived { get; private set; }

    public float Multiplier => _bonusMultiplier + _baseMultiplier + _tempBonusMultiplier;

    public float TimeHours => _bonusTimeHours + _tempBonusTimeHours + _baseTimeHours + _rewardTimeHours;

    /// <summary>Hours won as a reward and not used by an absence yet; they are saved until used.</summary>
    public int RewardTimeHours => _rewardTimeHours;

    /// <summary>
    /// The money of an absence the welcome-back window shows until it is paid. It goes into every
    /// save, so quitting (or a kill) with the window open pays it at the next start.
    /// </summary>
    public double UnclaimedMoney { get; set; }

    public void Receive() => IsReceived = true;

    /// <summary>Shows the money of an absence to the player: it is his from now on, kept in every save until taken.</summary>
    public void Offer(double reward) => UnclaimedMoney = double.IsFinite(reward) && reward > 0 ? reward : 0;

    /// <summary>Whether offered money waits to be taken.</summary>
    public Game.Core.World.ActionVerdict CheckTake() =>
        UnclaimedMoney > 0 ? Game.Core.World.ActionVerdict.Allowed : Game.Core.World.ActionVerdict.AlreadyDone;

    /// <summary>
    /// Taking the offered money, the one way the welcome-back window and the next start pay it:
    /// <paramref name="multiplier"/> times it (1 as it is, 2 after an advert, 3 bought for gems),
    /// once. Returns what was paid; 0 when nothing was offered.
    /// </summary>
    public double Take(Lumo.Common.Currency.ICurrency<double> money, int multiplier)
    {
        ArgumentNullException.ThrowIfNull(money);
        if (CheckTake() != Game.Core.World.ActionVerdict.Allowed || multiplier < 1)
        {
            return 0;
        }

        var paid = UnclaimedMoney * multiplier;
        UnclaimedMoney = 0;
        money.Add(paid);
        return paid;
    }

    public void AddMultiplier(float value) => _bonusMultiplier += value;

    public void AddTimeHourse(int value) => _bonusTimeHours += value;

    public void AddTempMultiplier(float value) => _tempBonusMultiplier += value;

    public void AddTempTimeHours(int value) => _tempBonusTimeHours += value;

    /// <summary>Hours won from a mission or an offer: they raise the limit until an absence needs them.</summary>
    public void AddRewardTimeHours(int value) => _rewardTimeHours = Math.Max(_rewardTimeHours + value, 0);

    /// <summary>
    /// Uses up the rewarded hours an absence of <paramref name="countedSeconds"/> needed beyond
    /// the standing limit (whole hours, rounded up); a short absence leaves them for a long one.
    /// </summary>
    public void SpendRewardTime(int countedSeconds)
    {
        var standing = (TimeHours - _rewardTimeHours) * 3600.0;
        if (_rewardTimeHours == 0 || countedSeconds <= standing)
        {
            return;
        }

        var used = (int)Math.Ceiling((countedSeconds - standing) / 3600.0);
        _rewardTimeHours -= Math.Min(used, _rewardTimeHours);
    }

    /// <summary>
    /// The whole seconds of an absence that count: at most <see cref="TimeHours"/> hours. A clock
    /// set back (a negative absence) counts as no time away.
    /// </summary>
    public int GetCountedSeconds(double secondsAway)
    {
        var limit = TimeHours * 3600f;
        var seconds = Math.Min(secondsAway, limit);
        return seconds > 0 ? (int)seconds : 0;
    }

    /// <summary>
    /// Measures an absence from <paramref name="leftUtc"/> (the save or the pause) to
    /// <paramref name="nowUtc"/>. Time counts from the later of the leaving moment and the
    /// latest moment the clock had reached (<paramref name="latestUtc"/>), so no stretch is paid
    /// twice; a clock behind that moment pays nothing, and one far ahead pays the limit.
    /// </summary>
    public AwayTime Measure(DateTime leftUtc, DateTime nowUtc, DateTime? latestUtc = null)
    {
        var limit = TimeHours * 3600.0;
        var from = latestUtc is { } latest && latest > leftUtc ? latest : leftUtc;
        var real = (nowUtc - leftUtc).TotalSeconds;
        var since = (nowUtc - from).TotalSeconds;

        // A few seconds back is the clock being corrected by the network, not worth a word.
        if (since < -ClockToleranceSeconds)
        {
            return new AwayTime(real, 0, limit, ClockJump.Backwards, -since);
        }

        var counted = GetCountedSeconds(since);
        return since > limit
            ? new AwayTime(real, counted, limit, ClockJump.BeyondCap, since)
            : new AwayTime(real, counted, limit, ClockJump.None, 0);
    }

    /// <summary>How far back the clock may step without being called a jump.</summary>
    public const double ClockToleranceSeconds = 60;

    /// <summary>The money an absence pays; nothing under a minute.</summary>
    public double GetMoney(int countedSeconds, IProfitCalculator calculator)
    {
        ArgumentNullException.ThrowIfNull(calculator);
        if (countedSeconds < MinimumSeconds)
        {
            return 0;
        }

        var minutes = Multiplier * countedSeconds / 60f;
        return calculator.Calculate(minutes);
    }

    /// <summary>The record; the latest moment is brought up to <paramref name="nowFileTime"/> when the clock is past it.</summary>
    public OfflineEarningsStateData GetStateData(long nowFileTime)
    {
        _latestSeen = Math.Max(_latestSeen, nowFileTime);
        return new()
        {
            Multiplier = _bonusMultiplier,
            TimeHours = _bonusTimeHours,
            LatestTime = _latestSeen,
            RewardTimeHours = _rewardTimeHours,
            UnclaimedMoney = UnclaimedMoney,
        };
    }
}
