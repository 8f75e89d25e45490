using Lumo.Switches.Common;
using Platform.Rendering;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Paints a graphic in one colour when on and another when off.</summary>
public sealed class GraphicColorToggle : LumoToggle
{
    public Graphic? Graphic { get; set; }

    public Color ColorOn { get; set; } = Color.White;

    public Color ColorOff { get; set; } = Color.Black;

    public override void Change(bool isOn)
    {
        Graphic ??= GetComponent<Graphic>();
        if (Graphic is not null)
        {
            Graphic.Color = isOn ? ColorOn : ColorOff;
        }
    }

    protected override void Awake() => Graphic ??= GetComponent<Graphic>();
}
