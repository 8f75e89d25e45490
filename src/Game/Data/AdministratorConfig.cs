namespace Game.Data;

public sealed class AdministratorConfig
{
    public string Name { get; init; } = "";

    public string Icon { get; init; } = "";

    /// <summary>Whether the room has an administrator whose bonus applies.</summary>
    public bool IsAvailable { get; init; }

    /// <summary>Profit multiplier added per administrator level above 1.</summary>
    public double IncreaseBonus { get; init; }

    /// <summary>Experience scale: from level L the next level needs Experience × L(L+1)/2 points.</summary>
    public int Experience { get; init; }

    public int MaximumLevel { get; init; }
}
