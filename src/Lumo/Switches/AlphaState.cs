using Platform.UI;

namespace Lumo.Switches;

/// <summary>Sets a graphic's alpha from a state.</summary>
public sealed class AlphaState : StateFollower
{
    public Graphic? Graphic { get; set; }

    public float AlphaOn { get; set; } = 1f;

    public float AlphaOff { get; set; } = 0.5f;

    protected override void Apply(bool isOn)
    {
        if (Graphic is not null)
        {
            Graphic.Color = Graphic.Color.WithAlpha(isOn ? AlphaOn : AlphaOff);
        }
    }
}
