/*
 * Supplies the open-state test and event wiring that ItemsGoal uses to count opened items.
 */
using Game.Data;

namespace Game.Core.World.Missions.Goals;

/// <summary>Open a number of the watched items.</summary>
public abstract class PurchaseItemsGoal : ItemsGoal
{
    private readonly Action<bool> _onOpenChanged;

    protected PurchaseItemsGoal(IMissionRoom roomState, IReadOnlyList<IMissionItem> improvedStates, MissionConfig config, GoalTexts texts)
        : base(roomState, improvedStates, config, texts)
    {
        // Must be set before Start, which calls Watch: adding a null delegate would subscribe
        // nothing.
        _onOpenChanged = OnOpenChanged;
        Start();
    }

    protected override bool IsQualified(IMissionItem item) => item.IsOpen;

    protected override void Watch(IMissionItem item) => item.OpenChanged += _onOpenChanged;

    protected override void Unwatch(IMissionItem item) => item.OpenChanged -= _onOpenChanged;

    private void OnOpenChanged(bool isOpen)
    {
        // Closing an item triggers no recount, so progress stays until another item opens.
        if (isOpen)
        {
            Recount();
        }
    }
}
