
namespace Game.Purchasing.Data;

/// <summary>One permanent bonus of a manager offer.</summary>
public sealed record ManagerBonusData
{
    public RewardType RewardType { get; init; }

    public double BonusValue { get; init; }

    /// <summary>Localisation key of the line that describes the bonus.</summary>
    public string BonusDescription { get; init; } = "";
}
