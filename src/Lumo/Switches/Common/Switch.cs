namespace Lumo.Switches.Common;

/// <summary>A state that others may turn on and off.</summary>
public class Switch : State, ISwitch
{
    public void SetState(bool isOn) => IsOn = isOn;
}
