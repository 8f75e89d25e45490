using Lumo.Common.Extensions;
using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Gives a rectangle one height when on and another when off.</summary>
public sealed class HeightToggle : LumoToggle
{
    public RectTransform? Target { get; set; }

    public float OnHeight { get; set; }

    public float OffHeight { get; set; }

    public override void Change(bool isOn) => Target?.SetHeight(isOn ? OnHeight : OffHeight);
}
