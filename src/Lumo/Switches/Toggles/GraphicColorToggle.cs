/*
 * Recolours a graphic when LumoToggle calls Change, at Start and when the followed state's value
 * differs from the one shown last.
 */
using Lumo.Switches.Common;
using Platform.Rendering;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Paints a graphic in one colour when on and another when off.</summary>
public sealed class GraphicColorToggle : LumoToggle
{
    private Graphic? _graphic;
    public Graphic? Graphic { get => _graphic; set => _graphic = value; }

    private Color _colorOn = Color.White;
    public Color ColorOn { get => _colorOn; set => _colorOn = value; }

    private Color _colorOff = Color.Black;
    public Color ColorOff { get => _colorOff; set => _colorOff = value; }

    public override void Change(bool isOn)
    {
        // Repeats the lookup for when Awake has not supplied a graphic; if none is found, the call
        // does nothing.
        Graphic ??= GetComponent<Graphic>();
        if (Graphic is not null)
        {
            Graphic.Color = isOn ? ColorOn : ColorOff;
        }
    }

    protected override void Awake() => Graphic ??= GetComponent<Graphic>();
}
