/*
 * Writes a share into an image's fill amount, at once or through a tween. SetValue passes it
 * through Shown, so a reversed bar given 0.3 fills to 0.7, while ResetValue writes the number
 * unchanged. Tweens are tied to the image, and that is how a later call or OnDestroy finds and
 * kills them.
 */
using Platform.UI;
using Platform.Scenes;

namespace Lumo.Progress;

/// <summary>A bar drawn as an image's fill amount.</summary>
public sealed class ImageFillProgressBar : ProgressBar
{
    public const float AnimationTime = 0.25f;

    [Required]
    private Image _fill = null!;
    public Image Fill { get => _fill; set => _fill = value; }

    private bool _isAnimation;
    public bool IsAnimation { get => _isAnimation; set => _isAnimation = value; }

    public override void SetValue(float value)
    {
        if (Fill is not { } fill)
        {
            return;
        }

        var target = Shown(value);
        // Without this, an older tween would keep overwriting the new fill.
        Runtime.Tweens.Kill(fill);
        if (IsAnimation)
        {
            Runtime.Tweens.To(fill.FillAmount, target, AnimationTime, v => fill.FillAmount = v).SetTarget(fill);
        }
        else
        {
            fill.FillAmount = target;
        }
    }

    public override void ResetValue(float value)
    {
        if (Fill is not null)
        {
            Runtime.Tweens.Kill(Fill);
            Fill.FillAmount = value;
        }
    }

    protected override void OnDestroy()
    {
        if (Fill is not null)
        {
            Runtime.Tweens.Kill(Fill);
        }
    }
}
