/*
 * Joins the room's item list to the details, requirements and figures shown with it. Init builds
 * two conditions and hands the same instances to the requirement display and the purchase details.
 * Set passes a room to the figures and the list; the list then raises Selected, and OnSelected
 * points the conditions and details at the chosen item. Init must come before Set, because
 * OnSelected needs the conditions to exist.
 */
using Game.Core.World.Rooms;
using Game.Improved;
using Game.Improved.Conditions;
using Game.UI.Windows.Room.Metrics;
using Lumo.Common.Conditions;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.UI.Windows.Room;

/// <summary>The room window's first tab: the items, the chosen item's details, the requirement and the room's figures.</summary>
public sealed class RoomContentTab : Component, IThreadInitiation
{
    private readonly Action<ImprovedState> _onSelected;
    private ImprovedUpgradeCondition? _upgradeCondition;
    private ImprovedEnergyCostsCondition? _energyCostsCondition;

    public RoomContentTab() => _onSelected = OnSelected;

    [Required]
    private RoomRequiredDisplay _requiredDisplay = null!;
    public RoomRequiredDisplay RequiredDisplay { get => _requiredDisplay; set => _requiredDisplay = value; }

    [Required]
    private RoomMetricsDisplay _metrictsDisplay = null!;
    public RoomMetricsDisplay MetricsDisplay { get => _metrictsDisplay; set => _metrictsDisplay = value; }

    [Required]
    private RoomSelectedContentDisplay _selectedContentDisplay = null!;
    public RoomSelectedContentDisplay SelectedContentDisplay { get => _selectedContentDisplay; set => _selectedContentDisplay = value; }

    [Required]
    private RoomContentDisplay _contentDisplay = null!;
    public RoomContentDisplay ContentDisplay { get => _contentDisplay; set => _contentDisplay = value; }

    public ImprovedUpgradeCondition? UpgradeCondition => _upgradeCondition;

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Building.Rooms, LoadedGame.World.ImprovedPurchase);

    /// <param name="purchase">The model's purchase of a level; the tab's conditions only show its requirements.</param>
    public void Init(TotalRoomStateCollection rooms, ImprovedPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        _upgradeCondition = new ImprovedUpgradeCondition(rooms);
        _energyCostsCondition = new ImprovedEnergyCostsCondition(purchase.Energy);
        RequiredDisplay.Init(_upgradeCondition, _energyCostsCondition);
        // The group holds the very conditions given to RequiredDisplay, so one update in
        // OnSelected serves both displays.
        SelectedContentDisplay.Init(purchase, new GroupConditions().Add(_upgradeCondition).Add(_energyCostsCondition));
        if (ContentDisplay is not null)
        {
            // Attached after the conditions are built, so OnSelected cannot run from this event
            // while they are still null.
            ContentDisplay.Selected += _onSelected;
        }
    }

    public void Set(RoomState roomState)
    {
        MetricsDisplay.Set(roomState);
        // Setting the list also picks its first slot, the room's own improvement. That normally
        // raises Selected, so OnSelected runs inside this call and the details are filled before
        // Set returns.
        ContentDisplay.Set(roomState);
    }

    public void Disable()
    {
        // The null check allows the tab to be disabled before Init has built the condition.
        _upgradeCondition?.SetActive(false);
        SelectedContentDisplay.Disable();
        ContentDisplay.Disable();
    }

    protected override void OnDestroy()
    {
        if (ContentDisplay is not null)
        {
            ContentDisplay.Selected -= _onSelected;
        }
    }

    private void OnSelected(ImprovedState item)
    {
        // Both conditions move to the new item before the details are set and the requirements
        // checked; in another order those steps could still judge the previously chosen item.
        _upgradeCondition!.Set(item.Upgrade);
        _energyCostsCondition!.Set(item);
        SelectedContentDisplay.Set(item);
        // Runs last, once both conditions refer to the chosen item.
        RequiredDisplay.Check();
    }
}
