/*
 * Swings a canvas group's alpha between 0 and 1. OnEnable starts it from 0, and each finished fade
 * starts one the other way; OnDisable kills the running tween, which ends the chain and leaves the
 * alpha where it was.
 */
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Animations;

/// <summary>Blinks a group in and out for as long as it is enabled, to catch the eye.</summary>
public sealed class FlashAnimation : Component
{
    private CanvasGroup? _canvasGroup;
    public CanvasGroup? CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    private float _fadeTime = 0.5f;
    public float FadeTime { get => _fadeTime; set => _fadeTime = value; }

    protected override void OnEnable()
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = 0f;
            FadeTo(group, 1f);
        }
    }

    protected override void OnDisable()
    {
        if (CanvasGroup is not null)
        {
            Runtime.Tweens.Kill(CanvasGroup);
        }
    }

    private void FadeTo(CanvasGroup group, float alpha) =>
        Runtime.Tweens.To(group.Alpha, alpha, FadeTime, a => group.Alpha = a).SetTarget(group).OnComplete(() =>
        {
            if (IsActiveAndEnabled)
            {
                // Flips the goal: after reaching 1 it heads for 0, then for 1 again.
                FadeTo(group, 1f - alpha);
            }
        });
}
