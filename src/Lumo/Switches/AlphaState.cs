/*
 * Fades a graphic through StateFollower, which calls Apply when a state is assigned and on each
 * later change.
 */
using Platform.UI;

namespace Lumo.Switches;

/// <summary>Sets a graphic's alpha from a state.</summary>
public sealed class AlphaState : StateFollower
{
    private Graphic? _graphic;
    public Graphic? Graphic { get => _graphic; set => _graphic = value; }

    /// <summary>
    /// Changing either alpha does not repaint; the new value shows at the next Apply.
    /// </summary>
    private float _alphaOn = 1f;
    public float AlphaOn { get => _alphaOn; set => _alphaOn = value; }

    private float _alphaOff = 0.5f;
    public float AlphaOff { get => _alphaOff; set => _alphaOff = value; }

    protected override void Apply(bool isOn)
    {
        if (Graphic is not null)
        {
            Graphic.Color = Graphic.Color.WithAlpha(isOn ? AlphaOn : AlphaOff);
        }
    }
}
