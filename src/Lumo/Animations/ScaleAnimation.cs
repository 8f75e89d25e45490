/*
 * Runs a three-step pulse on its own transform, where each step's completion starts the next and
 * the last calls Pulse again. The tweens have the transform as target, so killing that target
 * breaks the chain. StopAnimation also sets the scale back to one, while OnDisable leaves it as it
 * is.
 */
using System.Numerics;
using Lumo.Animations.Common;
using Platform.Scenes;
using Platform.Tweening;

namespace Lumo.Animations;

/// <summary>A gentle pulse: a little bigger, a little smaller, back to normal, again and again.</summary>
public sealed class ScaleAnimation : Component, IAnimation
{
    private float _time = 0.25f;

    public float Duration { get => _time; set => _time = value; }

    /// <summary>
    /// X and Y are not axes here: they are the first and second uniform scale of the pulse.
    /// </summary>
    private Vector2 _targetScale = new(1.025f, 0.975f);
    public Vector2 TargetScale { get => _targetScale; set => _targetScale = value; }

    public void StartAnimation()
    {
        StopMotion();
        Pulse();
    }

    public void StopAnimation()
    {
        StopMotion();
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnDisable() => StopMotion();

    private void StopMotion() => Runtime.Tweens.Kill(Transform);

    /// <summary>
    /// With the default values a cycle lasts one second: 0.25 up to 1.025, 0.5 down to 0.975 and
    /// 0.25 back to 1.
    /// </summary>
    private void Pulse() =>
        ScaleTo(TargetScale.X, Duration, Ease.OutQuad, () =>
            ScaleTo(TargetScale.Y, Duration * 2f, Ease.InOutQuad, () =>
                ScaleTo(1f, Duration, Ease.InQuad, Pulse)));

    private void ScaleTo(float scale, float time, Ease ease, Action next) =>
        Runtime.Tweens.To(Transform.LocalScale.X, scale, time, s => Transform.LocalScale = new Vector3(s, s, s))
            .SetEase(ease)
            .SetTarget(Transform)
            .OnComplete(next);
}
