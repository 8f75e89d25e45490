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
    private ModifiedEntityChangeAppearance? _modifiedEntityChangeAppearance;

    public ModifiedEntitySelectionState() => _onSelected = OnSelected;

    /// <summary>The appearance followed; one set while the switch is on takes effect at once.</summary>
    public ModifiedEntityChangeAppearance? ModifiedEntityChangeAppearance
    {
        get => _modifiedEntityChangeAppearance;
        set
        {
            _modifiedEntityChangeAppearance = value;
            if (IsActiveAndEnabled)
            {
                StopListening();
                Listen();
            }
        }
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    private void Listen()
    {
        if (_modifiedEntityChangeAppearance is not { } appearance)
        {
            return;
        }

        IsOn = appearance.IsSelect;
        _listened = appearance;
        appearance.Selected += _onSelected;
    }

    private void StopListening()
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
