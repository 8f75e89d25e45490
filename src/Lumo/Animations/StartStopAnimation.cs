/*
 * Joins two independent parts into one animation. Either may be null, and its call then does
 * nothing. The start part is not told of a stop, so ending its motion is up to the stop part.
 */
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Lumo.Animations;

/// <summary>One animation for starting, another for stopping.</summary>
public sealed class StartStopAnimation : Component, IAnimation
{
    private IStartAnimation? _startAnimation;
    public IStartAnimation? StartAnimationPart { get => _startAnimation; set => _startAnimation = value; }

    private IStopAnimation? _stopAnimation;
    public IStopAnimation? StopAnimationPart { get => _stopAnimation; set => _stopAnimation = value; }

    public void StartAnimation() => StartAnimationPart?.StartAnimation();

    public void StopAnimation() => StopAnimationPart?.StopAnimation();
}
