using Lumo.Switches.Common;

namespace Lumo.Switches.Toggles;

/// <summary>Shows and hides objects with the state; reversed ones show while it is off.</summary>
public sealed class EntitiesActivityToggle : LumoToggle
{
    private readonly List<EntityActivity> _entities = [];
    public List<EntityActivity> Entities => _entities;

    public override void Change(bool isOn)
    {
        foreach (var entry in Entities)
        {
            entry.Entity.SetActive(isOn ^ entry.IsReverse);
        }
    }
}
