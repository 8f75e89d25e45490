using Lumo.Animations.Common;
using Platform.Scenes;

namespace Lumo.Animations;

/// <summary>One animation for starting, another for stopping.</summary>
public sealed class StartStopAnimation : Component, IAnimation
{
    public IStartAnimation? StartAnimationPart { get; set; }

    public IStopAnimation? StopAnimationPart { get; set; }

    public void StartAnimation() => StartAnimationPart?.StartAnimation();

    public void StopAnimation() => StopAnimationPart?.StopAnimation();
}
