namespace Game.Data;

/// <summary>Levels, prices and unlock requirements of one improvable item.</summary>
public readonly record struct UpgradeLevelData
{
    private readonly IReadOnlyList<ImprovedLevelData>? _levels;

    /// <summary>Price of the step from level 0 to level 1.</summary>
    public double UpgradePrice { get; init; }

    /// <summary>Price factor per level: the step from level L costs <see cref="UpgradePrice"/> × CoefPrice^L.</summary>
    public double CoefPrice { get; init; }

    public int StartLevel { get; init; }

    public int MaximumLevel { get; init; }

    /// <summary>Entry L governs the step from level L to L + 1, so there is one entry per level below the maximum.</summary>
    public IReadOnlyList<ImprovedLevelData> Levels
    {
        get => _levels ?? [];
        init => _levels = value;
    }
}
