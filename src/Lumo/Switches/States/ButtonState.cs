using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.States;

/// <summary>A state that belongs with a button; whoever owns the button sets it.</summary>
public sealed class ButtonState : State
{
    public Button? Button { get; set; }

    public void Set(bool isOn) => IsOn = isOn;
}
