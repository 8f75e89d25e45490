using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Open a number of the room's content items.</summary>
public sealed class PurchaseContents : PurchaseItemsGoal
{
    public PurchaseContents(IMissionRoom roomState, IReadOnlyList<IMissionItem> improvedStates, MissionConfig config, GoalTexts texts)
        : base(roomState, improvedStates, config, texts)
    {
    }
}
