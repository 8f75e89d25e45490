using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Raise a number of the room's service places to a level.</summary>
public sealed class UpgradeServicePlaces : UpgradeItemsGoal
{
    public UpgradeServicePlaces(IMissionRoom roomState, IReadOnlyList<IMissionItem> improvedStates, MissionConfig config, GoalTexts texts)
        : base(roomState, improvedStates, config, texts)
    {
    }
}
