/*
 * Reveals a bar by changing the right padding of its mask: zero shows it whole, the full width
 * hides it. SetValue and ResetValue turn a share into padding, and SetRight writes it, directly or
 * as the tween's step. The running tween is kept in a field, so a new value or destruction can
 * stop it.
 */
using Platform.Tweening;
using Platform.UI;

namespace Lumo.Progress;

/// <summary>A bar revealed by a mask whose right edge moves in; the bar's art is never squeezed.</summary>
public sealed class RectMaskProgressBar : ProgressBar
{
    public const float AnimationTime = 0.25f;

    private RectMask? _rectMask;
    private float? _width;
    private Tween? _tween;

    public RectMask? RectMask
    {
        get => _rectMask;
        set
        {
            _rectMask = value;
            // Another mask may have another width, so the cached one is dropped and measured again
            // on next use.
            _width = null;
        }
    }

    private bool _isAnimation;
    public bool IsAnimation { get => _isAnimation; set => _isAnimation = value; }

    /// <summary>The mask's full width, taken once.</summary>
    public float Width => _width ??= _rectMask?.GetComponent<RectTransform>()?.GetCanvasRect().Width ?? 0f;

    public override void SetValue(float value)
    {
        if (_rectMask is not { } mask)
        {
            return;
        }

        // With a width of 200, a value of 0.25 gives 150 of padding, or 50 when reversed.
        var target = Width - (Width * Shown(value));
        _tween?.Kill();
        if (IsAnimation)
        {
            _tween = Runtime.Tweens.To(mask.Padding.Right, target, AnimationTime, SetRight).SetTarget(mask);
        }
        else
        {
            SetRight(target);
        }
    }

    public override void ResetValue(float value)
    {
        _tween?.Kill();
        _tween = null;
        SetRight(Width - (Width * value));
    }

    protected override void OnDestroy() => _tween?.Kill();

    private void SetRight(float right)
    {
        if (_rectMask is not null)
        {
            _rectMask.Padding = _rectMask.Padding with { Right = right };
        }
    }
}
