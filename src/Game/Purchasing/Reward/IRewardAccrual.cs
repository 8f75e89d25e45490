using Game.Purchasing.Data;
using Game.Purchasing.Reward.Profit;

namespace Game.Purchasing.Reward;

/// <summary>The one way rewards reach the game state.</summary>
public interface IRewardAccrual
{
    /// <summary>Minutes of the building's profit as money, for the money gift and the offline earnings.</summary>
    IProfitCalculator MoneyProfitCalculator { get; }

    void Accrue(RewardType type, double amount);

    /// <summary>Offline hours that hold for this run only (a bought manager's, applied again at every start).</summary>
    void AccrueOfflineHoursForThisRun(int hours);
}
