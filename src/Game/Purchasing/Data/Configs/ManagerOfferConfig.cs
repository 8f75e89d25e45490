
namespace Game.Purchasing.Data.Configs;

/// <summary>
/// A manager sold for real money: permanent bonuses, read by position. The first is the profit
/// bonus, the second the extra offline hours, the third the special bonus, whose text alone is shown.
/// </summary>
public sealed class ManagerOfferConfig
{
    public const string ResourcePath = "Purchases/Managers/";

    /// <summary>How many bonuses every manager carries, one per position.</summary>
    public const int BonusCount = 3;

    private readonly IReadOnlyList<ManagerBonusData>? _bonuses;

    public int Id { get; init; }

    public string ProductId { get; init; } = "";

    public string Icon { get; init; } = "";

    public string Name { get; init; } = "";

    /// <summary><see cref="RewardType.AutoCollect"/> marks a manager that empties bins and machines by itself.</summary>
    public RewardType SpecialRewardType { get; init; }

    public IReadOnlyList<ManagerBonusData> Bonuses
    {
        get => _bonuses ?? [];
        init => _bonuses = value;
    }
}
