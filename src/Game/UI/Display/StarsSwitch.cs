using Lumo.Switches.Common;
using Platform.Scenes;

namespace Game.UI.Display;

/// <summary>A level shown as a row of stars: the first <c>count</c> switches are on.</summary>
public sealed class StarsSwitch : Component
{
    private Switch[] _switches = [];

    public IReadOnlyList<Switch> Switches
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
