using Game.Purchasing.Reward.Profit;

namespace Game.Core;

/// <summary>
/// What the player earns while away: a share of the building's profit per minute for every
/// minute away, up to a number of hours. Each of the two is a base plus permanent additions
/// (saved) and additions for this run only (rewards and managers, applied again at each start).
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

    public OfflineEarnings(OfflineEarningsStateData stateData)
    {
        _bonusMultiplier = stateData.Multiplier;
        _bonusTimeHours = stateData.TimeHours;
    }

    /// <summary>The offer has been made in this run.</summary>
    public bool IsReceived { get; private set; }

    public float Multiplier => _bonusMultiplier + _baseMultiplier + _tempBonusMultiplier;

    public float TimeHours => _bonusTimeHours + _tempBonusTimeHours + _baseTimeHours;

    public void Receive() => IsReceived = true;

    public void AddMultiplier(float value) => _bonusMultiplier += value;

    public void AddTimeHourse(int value) => _bonusTimeHours += value;

    public void AddTempMultiplier(float value) => _tempBonusMultiplier += value;

    public void AddTempTimeHours(int value) => _tempBonusTimeHours += value;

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

    public OfflineEarningsStateData GetStateData() => new() { Multiplier = _bonusMultiplier, TimeHours = _bonusTimeHours };
}
