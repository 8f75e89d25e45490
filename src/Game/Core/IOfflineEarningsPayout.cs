namespace Game.Core;

/// <summary>The offline-earnings window's payout: raised with the multiplier taken (1 without ad or gems).</summary>
public interface IOfflineEarningsPayout
{
    event Action<int>? GotReward;
}
