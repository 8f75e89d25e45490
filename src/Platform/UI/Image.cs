namespace Platform.UI;

/// <summary>A filled rectangle; <see cref="FillAmount"/> shows a share of it from the left.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounded corners, in canvas units.</summary>
    public float CornerRadius { get; set; }
}
