using Lumo.Common.Extensions;
using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Moves a rectangle's upper edge between two distances from the top.</summary>
public sealed class TopRectToggle : LumoToggle
{
    public RectTransform? Target { get; set; }

    public float OnTop { get; set; }

    public float OffTop { get; set; }

    public override void Change(bool isOn) => Target?.SetTop(isOn ? OnTop : OffTop);
}
