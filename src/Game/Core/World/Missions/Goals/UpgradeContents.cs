using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Raise a number of the room's content items to a level.</summary>
public sealed class UpgradeContents : UpgradeItemsGoal
{
    public UpgradeContents(IMissionRoom roomState, IReadOnlyList<IMissionItem> improvedStates, MissionConfig config, GoalTexts texts)
        : base(roomState, improvedStates, config, texts)
    {
    }
}
