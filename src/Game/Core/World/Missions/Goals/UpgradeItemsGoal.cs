/*
 * Supplies the level test and event wiring that ItemsGoal uses to count upgraded items.
 */
using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Bring a number of the watched items to a level.</summary>
public abstract class UpgradeItemsGoal : ItemsGoal
{
    private readonly Action<int> _onLevelChanged;

    protected UpgradeItemsGoal(IMissionRoom roomState, IReadOnlyList<IMissionItem> improvedStates, MissionConfig config, GoalTexts texts)
        : base(roomState, improvedStates, config, texts)
    {
        _onLevelChanged = OnLevelChanged;
        Start();
    }

    /// <summary>
    /// Config.TargetProgress is the level to reach here, while the goal's own TargetProgress is how
    /// many items must reach it.
    /// </summary>
    protected override bool IsQualified(IMissionItem item) => item.Level.Value >= Config.TargetProgress;

    protected override void Watch(IMissionItem item) => item.Level.ValueChanged += _onLevelChanged;

    protected override void Unwatch(IMissionItem item) => item.Level.ValueChanged -= _onLevelChanged;

    private void OnLevelChanged(int level)
    {
        // With a level of 3 asked for, a change to 2 is ignored and a change to 3 recounts.
        if (level >= Config.TargetProgress)
        {
            Recount();
        }
    }
}
