/*
 * Shows a share as a slider's value, at once or through a tween. SetValue honours the reversed
 * setting, ResetValue ignores it, and both do nothing without a slider. Each stops the slider's
 * running tween before writing, as OnDestroy does.
 */
using Platform.UI;

namespace Lumo.Progress;

/// <summary>A bar drawn by a slider the player cannot move.</summary>
public sealed class SliderProgressBar : ProgressBar
{
    public const float AnimationTime = 0.2f;

    private Slider? _slider;
    public Slider? Slider { get => _slider; set => _slider = value; }

    private bool _isAnimation;
    public bool IsAnimation { get => _isAnimation; set => _isAnimation = value; }

    public override void SetValue(float value)
    {
        if (Slider is not { } slider)
        {
            return;
        }

        var target = Shown(value);
        Runtime.Tweens.Kill(slider);
        if (IsAnimation)
        {
            // Starts from the slider's present value, so a change in mid-animation continues
            // without a jump; SetTarget lets Kill find this tween by its slider.
            Runtime.Tweens.To(slider.Value, target, AnimationTime, v => slider.Value = v).SetTarget(slider);
        }
        else
        {
            slider.Value = target;
        }
    }

    public override void ResetValue(float value)
    {
        if (Slider is not null)
        {
            Runtime.Tweens.Kill(Slider);
            Slider.Value = value;
        }
    }

    protected override void OnDestroy()
    {
        if (Slider is not null)
        {
            Runtime.Tweens.Kill(Slider);
        }
    }
}
