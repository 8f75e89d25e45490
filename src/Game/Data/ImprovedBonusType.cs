namespace Game.Data;

/// <summary>What an improvable item's bonus means, and so which room metric it feeds.</summary>
public enum ImprovedBonusType
{
    Null = 0,
    EveryMinuteProfit = 1,
    ServiceProfit = 2,
    Time = 3,
    Flow = 4,
    Energy = 5,
    Capacity = 6,
    ProfitBonus = 7,
}
