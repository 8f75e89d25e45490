using Game.Purchasing.Data;
using Game.Purchasing.Reward;
using Game.Purchasing.Reward.Profit;

namespace Game.Tests.Purchasing;

/// <summary>A reward service that only writes down what it was asked to credit.</summary>
internal sealed class RecordingRewards : IRewardAccrual
{
    public List<(RewardType Type, double Amount)> Accrued { get; } = [];

    public IProfitCalculator MoneyProfitCalculator => throw new NotSupportedException();

    public void Accrue(RewardType type, double amount) => Accrued.Add((type, amount));

    public void AccrueOfflineHoursForThisRun(int hours) => Accrued.Add((RewardType.OfflineEaringsTimeHours, hours));
}
