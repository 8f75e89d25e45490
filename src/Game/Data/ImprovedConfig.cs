namespace Game.Data;

/// <summary>One thing a room sells levels of: the room itself, a service place or a content item.</summary>
public sealed class ImprovedConfig
{
    /// <summary>Unique within its own list (the room improvement, the room's service places, the room's content).</summary>
    public int Id { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>Key of the generated picture.</summary>
    public string Icon { get; init; } = "";

    public ImprovedBonusType BonusType { get; init; }

    /// <summary>Bonus at level 1.</summary>
    public double Bonus { get; init; }

    /// <summary>Bonus added per level above 1.</summary>
    public double IncreaseBonus { get; init; }

    /// <summary>Energy cost at level 1.</summary>
    public int Energy { get; init; }

    /// <summary>Energy cost added per level above 1; also the spare energy an upgrade asks for.</summary>
    public int IncreaseEnergy { get; init; }

    public UpgradeLevelData UpgradeLevelData { get; init; }
}
