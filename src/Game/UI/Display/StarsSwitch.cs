using Lumo.Switches.Common;
using Platform.Scenes;

namespace Game.UI.Display;

/// <summary>A row of stars, the first <c>count</c> lit.</summary>
public sealed class StarsSwitch : Component
{
    private ISwitch[] _switches = [];

    public IReadOnlyList<ISwitch> Switches
    {
        get => _switches;
        set => _switches = [.. value ?? []];
    }

    public void Set(int count)
    {
        for (var i = 0; i < _switches.Length; i++)
        {
            _switches[i].SetState(i < count);
        }
    }
}
