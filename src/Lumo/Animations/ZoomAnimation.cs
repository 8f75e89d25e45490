/*
 * Tweens a target's scale from its current value to TargetZoom, from Start and on each
 * StartAnimation call. StopAnimation does nothing, so a zoom runs on to its end; OnDisable is what
 * cuts it short, and nothing here resumes it on enable.
 */
using System.Numerics;
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Lumo.Animations;

/// <summary>Scales a target to a set size when started; stopping leaves it where it got to.</summary>
public sealed class ZoomAnimation : Component, IAnimation
{
    private Transform? _target;
    public Transform? Target { get => _target; set => _target = value; }

    private Vector3 _targetZoom = Vector3.One;
    public Vector3 TargetZoom { get => _targetZoom; set => _targetZoom = value; }

    private float _time = 0.25f;

    public float Duration { get => _time; set => _time = value; }

    public void StartAnimation()
    {
        if (Target is not { } target)
        {
            return;
        }

        Runtime.Tweens.Kill(target);
        // Both ends are captured now, so changing TargetZoom during the tween affects only the
        // next start.
        var from = target.LocalScale;
        var to = TargetZoom;
        // The tween drives progress, not scale: an axis going from 1 to 3 stands at 2 when t is
        // 0.5.
        Runtime.Tweens.To(0f, 1f, Duration, t => target.LocalScale = Vector3.Lerp(from, to, t)).SetTarget(target);
    }

    public void StopAnimation()
    {
    }

    protected override void Start() => StartAnimation();

    protected override void OnDisable()
    {
        if (Target is not null)
        {
            Runtime.Tweens.Kill(Target);
        }
    }
}
