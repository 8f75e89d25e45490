/*
 * Tweens a canvas group's alpha: start snaps it to 0 and raises it to 1, stop lowers it from
 * wherever it stands to 0. Both directions use the group as tween target, so each can kill the
 * other's run first. Unlike FadeAnimation, it switches no object on or off.
 */
using Lumo.Animations.Common;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Lumo.Animations;

/// <summary>Fades a whole group in and out at an even pace.</summary>
public sealed class FadeCanvasGroupAnimation : Component, IAnimation
{
    private CanvasGroup? _canvasGroup;
    public CanvasGroup? CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    private float _fadeTime = 0.25f;
    public float FadeTime { get => _fadeTime; set => _fadeTime = value; }

    public void StartAnimation()
    {
        if (CanvasGroup is not { } group)
        {
            return;
        }

        Runtime.Tweens.Kill(group);
        group.Alpha = 0f;
        Runtime.Tweens.To(0f, 1f, FadeTime, a => group.Alpha = a).SetEase(Ease.Linear).SetTarget(group);
    }

    public void StopAnimation()
    {
        if (CanvasGroup is not { } group)
        {
            return;
        }

        // An unfinished fade in would otherwise go on writing the same alpha.
        Runtime.Tweens.Kill(group);
        Runtime.Tweens.To(group.Alpha, 0f, FadeTime, a => group.Alpha = a).SetEase(Ease.Linear).SetTarget(group);
    }
}
