using Lumo.Switches;
using Platform.Rendering;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Display;

/// <summary>Colours a graphic by a state (a lit star, a chosen tab), applied at once and on every flip.</summary>
public sealed class ColorStateFollower : StateFollower
{
    [Required]
    public Graphic Graphic { get; set; } = null!;

    public Color ColorOn { get; set; } = Color.White;

    public Color ColorOff { get; set; } = Color.Black;

    protected override void Apply(bool isOn)
    {
        if (Graphic is not null)
        {
            Graphic.Color = isOn ? ColorOn : ColorOff;
        }
    }
}
