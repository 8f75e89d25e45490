using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo.Boosters.Common;
using Lumo.Common.Increments;
using Lumo.Upgradable;

namespace Game.Core.World.Rooms;

/// <summary>The person running a room: levels earned by experience, and a profit factor of 1 + IncreaseBonus × (level − 1).</summary>
public sealed class Administrator
{
    public Administrator(int level, double experience, AdministratorConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        IsAvailable = config.IsAvailable;
        Experience = new Experience(level < 2 ? 1 : level, config.MaximumLevel, experience, config.Experience);
        Bonus = new IncrementalBooster(
            new DoubleLinearIncrement(Experience.Level, 1, config.IncreaseBonus, hasZeroLevel: false),
            isActive: true);
    }

    /// <summary>Whether the room has an administrator whose bonus applies.</summary>
    public bool IsAvailable { get; }

    public AdministratorConfig Config { get; }

    public Experience Experience { get; }

    public IncrementalBooster Bonus { get; }

    public AdministratorStateData GetStateData() => new()
    {
        Level = Experience.Level.Value,
        Experience = Experience.LevelProgress.Current,
    };
}
