using Lumo.Switches.Common;

namespace Lumo.Switches.Toggles;

/// <summary>Shows and hides objects with the state; reversed ones show while it is off.</summary>
public sealed class EntitiesActivityToggle : LumoToggle
{
    public List<EntityActivity> Entities { get; } = [];

    public override void Change(bool isOn)
    {
        foreach (var entry in Entities)
        {
            entry.Entity.SetActive(isOn ^ entry.IsReverse);
        }
    }
}
