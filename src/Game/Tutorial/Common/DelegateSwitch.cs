using Lumo.Switches.Common;

namespace Game.Tutorial.Common;

/// <summary>A switch that hands its position to whatever the scene wants turned on and off (a component, a block).</summary>
public sealed class DelegateSwitch(Action<bool> apply) : ISwitch
{
    public void SetState(bool isOn) => apply(isOn);
}
