/*
 * Shows one selected item of a room and keeps its maximum-level switch current. Set binds the
 * display to a state: it fills the texts, the state display and the upgrade button, then follows
 * that state's level through ValueChanged. Disable and OnDestroy end that subscription, which
 * follows whatever _improvedState holds, so the field and the handler have to change together.
 * Init hands the purchase and its condition to the upgrade button.
 */
using Game.Improved;
using Game.UI.Buttons;
using Lumo.Common;
using Lumo.Localization;
using Lumo.Switches.Common;
using Platform.Scenes;

namespace Game.UI.Windows.Room;

/// <summary>The chosen item: name, description, what it gives, and the button that buys its next level.</summary>
public sealed class RoomSelectedContentDisplay : Component
{
    /// <summary>
    /// Kept in a field so that subscribing and unsubscribing use the same delegate; a new lambda at
    /// removal would not match and the old handler would stay attached.
    /// </summary>
    private readonly Action<int> _onLevelChanged;
    private ImprovedState? _improvedState;

    public RoomSelectedContentDisplay() => _onLevelChanged = _ => ShowMaximum();

    [Required]
    private ILocalized _name = null!;

    public ILocalized NameDisplay { get => _name; set => _name = value; }

    [Required]
    private ILocalized _description = null!;
    public ILocalized Description { get => _description; set => _description = value; }

    [Required]
    private ImprovementStateDisplay _stateDisplay = null!;
    public ImprovementStateDisplay StateDisplay { get => _stateDisplay; set => _stateDisplay = value; }

    [Required]
    private Switch _maxLevelSwitch = null!;
    /// <summary>On while the chosen item is at its maximum level.</summary>
    public Switch MaxLevelSwitch { get => _maxLevelSwitch; set => _maxLevelSwitch = value; }

    [Required]
    private ImprovedUpgradeButton _upgradeButton = null!;
    public ImprovedUpgradeButton UpgradeButton { get => _upgradeButton; set => _upgradeButton = value; }

    /// <summary>
    /// Null before the first Set and again after Disable.
    /// </summary>
    public ImprovedState? ImprovedState => _improvedState;

    /// <summary>A desk's service under way, on a bar; shown only for a desk, and only while it serves.</summary>
    public Lumo.Time.Timer.UI.ProgressTimerDisplay? ServiceProgress { get; set; }

    /// <summary>A click on the service bar takes a second off the service under way.</summary>
    public Lumo.Time.Timer.UI.TimerAcceleration? ServiceAcceleration { get; set; }

    public void Init(Game.Core.World.Rooms.ImprovedPurchase purchase, ICondition condition) => UpgradeButton.Init(purchase, condition);

    public void Set(ImprovedState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Has to run before the field is overwritten, because Unsubscribe finds the previous state
        // through it. Setting the same state twice therefore still leaves one handler.
        Unsubscribe();
        _improvedState = state;
        state.Upgrade.Level.ValueChanged += _onLevelChanged;
        NameDisplay.SetValue(state.Config.Name);
        Description.SetValue(state.Config.Description);
        StateDisplay.Set(state);
        UpgradeButton.Set(state);
        // The event reports later changes only, so the switch is brought up to date here for the
        // level the item already has.
        ShowMaximum();
        // Null when the state is not an ITemporary; the null is still passed on below, so the bar
        // and its acceleration let go of the previous item's timer.
        var service = state as Lumo.Time.Timer.ITemporary;
        if (ServiceProgress is not null)
        {
            ServiceProgress.Temporary = service;
        }

        if (ServiceAcceleration is not null)
        {
            ServiceAcceleration.Temporary = service;
        }
    }

    public void Disable()
    {
        // Comes before the field is cleared; in the reverse order the handler would remain on the
        // old state.
        Unsubscribe();
        _improvedState = null;
        if (ServiceProgress is not null)
        {
            ServiceProgress.Temporary = null;
        }

        if (ServiceAcceleration is not null)
        {
            ServiceAcceleration.Temporary = null;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_improvedState is not null)
        {
            _improvedState.Upgrade.Level.ValueChanged -= _onLevelChanged;
        }
    }

    /// <summary>
    /// With no state the null-conditional call yields null, and the switch goes off.
    /// </summary>
    private void ShowMaximum() => MaxLevelSwitch.SetState(_improvedState?.Upgrade.Level.IsMax() ?? false);
}
