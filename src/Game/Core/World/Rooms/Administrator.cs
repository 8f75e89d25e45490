using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo.Boosters.Common;
using Lumo.Common.Currency;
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

    /// <summary>Whether experience may be bought for <paramref name="price"/> gems now: below the top level, with the gems there.</summary>
    public ActionVerdict CheckBuyExperience(ICurrency<int> gems, int price)
    {
        ArgumentNullException.ThrowIfNull(gems);
        if (Experience.Level.IsMax())
        {
            return ActionVerdict.AtMaximum;
        }

        return gems.CheckSpend(price) ? ActionVerdict.Allowed : ActionVerdict.GemsMissing;
    }

    /// <summary>
    /// Buying experience for gems, the room window's administrator button: pays and adds
    /// <paramref name="experience"/> without the experience bonus. Short of gems, the refused
    /// spend is reported by the gems (which is where the gem-pack offer hooks in) and nothing changes.
    /// </summary>
    public bool TryBuyExperience(ICurrency<int> gems, int price, int experience)
    {
        ArgumentNullException.ThrowIfNull(gems);
        if (Experience.Level.IsMax() || !gems.TrySpend(price))
        {
            return false;
        }

        Experience.Add(experience, false);
        return true;
    }

    public AdministratorStateData GetStateData() => new()
    {
        Level = Experience.Level.Value,
        Experience = Experience.LevelProgress.Current,
    };
}
