using Game.Improved.Conditions;
using Lumo.Localization;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// The line under an item or a closed room that says what is missing: a room level (with a
/// button that flies to that room) or energy (with a button that flies to the power room).
/// </summary>
public sealed class RoomRequiredDisplay : Component
{
    private readonly Action<bool> _onConditionChanged;
    private readonly Action<ILocalization> _onLanguageChanged;
    private ILocalization? _localization;
    [Required]
    private Button? _selectButton;
    private ImprovedUpgradeCondition? _upgradeCondition;
    private EnergyCostsCondition? _energyCostsCondition;

    public RoomRequiredDisplay()
    {
        _onConditionChanged = _ => Check();
        _onLanguageChanged = _ => Check();
    }

    public event Action? RequireEnergySelected;

    public event Action<int>? RequireRoomSelected;

    [Required]
    private FormattedLocalizedTmp _requireDisplay = null!;
    /// <summary>Format with the room's name and the level it must reach.</summary>
    public FormattedLocalizedTmp RequireDisplay { get => _requireDisplay; set => _requireDisplay = value; }

    [Required]
    private FormattedLocalizedTmp _energyRequiredDisplay = null!;
    /// <summary>Format with the energy that is missing.</summary>
    public FormattedLocalizedTmp EnergyRequiredDisplay { get => _energyRequiredDisplay; set => _energyRequiredDisplay = value; }

    [Required]
    private Switch _requireSwitch = null!;
    /// <summary>On when every requirement is met.</summary>
    public Switch RequireSwitch { get => _requireSwitch; set => _requireSwitch = value; }

    [Required]
    private Switch _conditionSwitch = null!;
    /// <summary>On when the missing requirement is a room level, off when it is energy.</summary>
    public Switch ConditionSwitch { get => _conditionSwitch; set => _conditionSwitch = value; }

    /// <summary>The table the room's name is read from; the line is written again when its language changes.</summary>
    public ILocalization? Localization
    {
        get => _localization;
        set
        {
            if (_localization is not null)
            {
                _localization.LanguageChanged -= _onLanguageChanged;
            }

            _localization = value;
            if (_localization is not null)
            {
                _localization.LanguageChanged += _onLanguageChanged;
            }
        }
    }

    public Button? SelectButton
    {
        get => _selectButton;
        set
        {
            if (_selectButton is not null)
            {
                _selectButton.Clicked -= Select;
            }

            _selectButton = value;
            if (_selectButton is not null)
            {
                _selectButton.Clicked += Select;
            }
        }
    }

    public void Init(ImprovedUpgradeCondition upgradeCondition, EnergyCostsCondition energyCostsCondition)
    {
        ArgumentNullException.ThrowIfNull(upgradeCondition);
        ArgumentNullException.ThrowIfNull(energyCostsCondition);
        _upgradeCondition = upgradeCondition;
        _energyCostsCondition = energyCostsCondition;
        energyCostsCondition.CorrectChanged += _onConditionChanged;

        // Buying a level moves the item on to the next requirement, which may not be met yet.
        upgradeCondition.CorrectChanged += _onConditionChanged;
    }

    public void Check()
    {
        if (_upgradeCondition is null || _energyCostsCondition is null)
        {
            return;
        }

        RequireSwitch.SetState(_upgradeCondition.IsCorrect && _energyCostsCondition.IsCorrect);
        if (!_upgradeCondition.IsCorrect)
        {
            ConditionSwitch.SetState(true);
            var roomName = _upgradeCondition.TargetRoom is { } room ? Localization?.GetValue(room.Config.Name) ?? room.Config.Name : string.Empty;
            RequireDisplay.SetValue(roomName, UiFormats.Plain(_upgradeCondition.TargetLevel));
        }
        else if (!_energyCostsCondition.IsCorrect)
        {
            ConditionSwitch.SetState(false);
            EnergyRequiredDisplay.SetValue(UiFormats.Plain(_energyCostsCondition.Value));
        }
    }

    public void Select()
    {
        if (RequireSwitch is { IsOn: true } || _upgradeCondition is null)
        {
            return;
        }

        if (ConditionSwitch is { IsOn: true })
        {
            if (_upgradeCondition.TargetRoom is { } room)
            {
                RequireRoomSelected?.Invoke(room.Id);
            }
        }
        else
        {
            RequireEnergySelected?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        SelectButton = null;
        Localization = null;
        if (_upgradeCondition is not null)
        {
            _upgradeCondition.CorrectChanged -= _onConditionChanged;
        }

        if (_energyCostsCondition is not null)
        {
            _energyCostsCondition.CorrectChanged -= _onConditionChanged;
        }
    }
}
