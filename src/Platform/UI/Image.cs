namespace Platform.UI;

/// <summary>
/// A filled rectangle or a generated sprite; <see cref="FillAmount"/> shows a share of it,
/// from the left, from the bottom or clockwise from the top.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Rounded corners of a plain rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>What is drawn; none draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Width of a radial fill's ring as a share of the radius; 1 fills the whole disc.</summary>
    public float RadialThickness { get; set; } = 1f;
}
