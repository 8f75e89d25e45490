using Platform.UI;

namespace Lumo.Progress;

/// <summary>A round bar whose arc, in degrees, grows clockwise from the top; it is never reversed.</summary>
public sealed class RadialFillProgressBar : ProgressBar
{
    public const string Arc2 = "_Arc2";

    private Image? _renderer;

    public Image? Renderer
    {
        get => _renderer;
        set
        {
            _renderer = value;
            if (_renderer is not null)
            {
                _renderer.FillMethod = FillMethod.Radial360;
            }
        }
    }

    /// <summary>The arc shown, 0 to 360 degrees.</summary>
    public float Arc { get; private set; } = 360f;

    public override void SetValue(float value) => SetArc(value * 360f);

    public override void ResetValue(float value) => SetArc(360f);

    private void SetArc(float degrees)
    {
        Arc = degrees;
        if (_renderer is not null)
        {
            _renderer.FillAmount = degrees / 360f;
        }
    }
}
