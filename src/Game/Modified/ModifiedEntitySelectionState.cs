using Lumo.Switches.Common;

namespace Game.Modified;

/// <summary>
/// On while its object is selected. A bought object keeps the switch as it was when the player
/// lets go of it; one not yet bought switches off again.
/// </summary>
public sealed class ModifiedEntitySelectionState : State
{
    private readonly Action<bool> _onSelected;
    private ModifiedEntityChangeAppearance? _listened;

    public ModifiedEntitySelectionState() => _onSelected = OnSelected;

    public ModifiedEntityChangeAppearance? ModifiedEntityChangeAppearance { get; set; }

    protected override void OnEnable()
    {
        if (ModifiedEntityChangeAppearance is not { } appearance)
        {
            return;
        }

        IsOn = appearance.IsSelect;
        _listened = appearance;
        appearance.Selected += _onSelected;
    }

    protected override void OnDisable()
    {
        if (_listened is not null)
        {
            _listened.Selected -= _onSelected;
            _listened = null;
        }
    }

    private void OnSelected(bool isSelected)
    {
        if (isSelected || !(_listened?.IsOpen ?? false))
        {
            IsOn = isSelected;
        }
    }
}
