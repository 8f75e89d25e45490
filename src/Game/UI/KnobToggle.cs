using Lumo.Switches.Common;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI;

/// <summary>Moves a switch's knob to the right end of its track when on and to the left when off.</summary>
public sealed class KnobToggle : LumoToggle
{
    [Required]
    public RectTransform Knob { get; set; } = null!;

    /// <summary>How far from the middle of the track the knob rests at either end.</summary>
    public float Travel { get; set; } = 32f;

    public override void Change(bool isOn)
    {
        if (Knob is not null)
        {
            Knob.AnchoredPosition = Knob.AnchoredPosition with { X = isOn ? Travel : -Travel };
        }
    }
}
