using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.States;

/// <summary>A switch that carries the button it belongs to.</summary>
public sealed class ButtonSwitch : Switch
{
    public Button? Button { get; set; }
}
