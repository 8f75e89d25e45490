using Platform.UI;

namespace Lumo.Switches;

/// <summary>Lets a button be pressed exactly while a state is on.</summary>
public sealed class ButtonActivitySwitch : StateFollower
{
    private Button? _button;

    public Button? Button
    {
        get => _button;
        set
        {
            _button = value;
            if (State is not null)
            {
                Apply(State.IsOn);
            }
        }
    }

    protected override void Apply(bool isOn)
    {
        if (_button is not null)
        {
            _button.Interactable = isOn;
        }
    }
}
