using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Open a number of the room's service places.</summary>
public sealed class PurchaseServicePlaces : PurchaseItemsGoal
{
    public PurchaseServicePlaces(IMissionRoom roomState, IReadOnlyList<IMissionItem> improvedStates, MissionConfig config, GoalTexts texts)
        : base(roomState, improvedStates, config, texts)
    {
    }
}
