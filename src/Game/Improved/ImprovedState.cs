using Game.Data;
using Lumo.Boosters;
using Lumo.Boosters.Groups;
using Lumo.Common;
using Lumo.Common.Increments;

namespace Game.Improved;

/// <summary>
/// Anything a room sells levels of: the room itself, a service place, a content item. Closed at
/// level 0 and open from the first level on, for good.
/// </summary>
public class ImprovedState : Openable
{
    public ImprovedState(ImprovedStateData stateData, ImprovedConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        Id = config.Id;
        Upgrade = new ImprovedStateUpgrade(stateData.Upgrade, config.UpgradeLevelData);
        Bonus = new VariableBoosterValue<DoubleLinearIncrement, FoldingBoosterGroup>(
            new DoubleLinearIncrement(Upgrade.Level, config.Bonus, config.IncreaseBonus, hasZeroLevel: false),
            new FoldingBoosterGroup());
        EnergyCosts = new IntLinearIncrement(Upgrade.Level, config.Energy, config.IncreaseEnergy, hasZeroLevel: false);
        IsOpen = Upgrade.Level.Value != 0;
        if (!IsOpen)
        {
            Upgrade.Level.ValueChanged += OnFirstLevelChanged;
        }
    }

    public int Id { get; }

    public ImprovedStateUpgrade Upgrade { get; }

    /// <summary>The level's bonus times the item's bonus group (1 plus whatever is added to it later).</summary>
    public VariableBoosterValue<DoubleLinearIncrement, FoldingBoosterGroup> Bonus { get; }

    /// <summary>Energy the item uses at its level; nobody counts it at level 0.</summary>
    public IntLinearIncrement EnergyCosts { get; }

    public ImprovedConfig Config { get; }

    /// <summary>
    /// The seats of a hall's row, told by the hall when it is built; null for every other item.
    /// The hall counts a bought row's seats into its capacity itself, which is why the row's own
    /// bonus is 0 and the details panel shows these in its place.
    /// </summary>
    public int? Seats { get; set; }

    public int Level => Upgrade.Level.Value;

    public ImprovedStateData GetStateData() => new() { Id = Id, Upgrade = Upgrade.GetStateData() };

    private void OnFirstLevelChanged(int level)
    {
        // A level set to 0 again is no change; only a real level opens the item.
        if (level == 0)
        {
            return;
        }

        Upgrade.Level.ValueChanged -= OnFirstLevelChanged;
        IsOpen = true;
    }
}
