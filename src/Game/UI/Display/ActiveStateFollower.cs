using Lumo.Switches;
using Platform.Scenes;

namespace Game.UI.Display;

/// <summary>
/// Shows objects while a state is on and others while it is off, applied at once and on every
/// flip even while the window around it is closed, so a window never opens showing last time's parts.
/// </summary>
public sealed class ActiveStateFollower : StateFollower
{
    public List<GameObject> WhenOn { get; } = [];

    public List<GameObject> WhenOff { get; } = [];

    protected override void Apply(bool isOn)
    {
        foreach (var entity in WhenOn)
        {
            entity.SetActive(isOn);
        }

        foreach (var entity in WhenOff)
        {
            entity.SetActive(!isOn);
        }
    }
}
