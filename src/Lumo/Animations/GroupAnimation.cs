using Lumo.Animations.Common;
using Platform.Scenes;

namespace Lumo.Animations;

/// <summary>Starts and stops several animations together, in order.</summary>
public sealed class GroupAnimation : Component, IAnimation
{
    public IReadOnlyList<IAnimation> Collection { get; set; } = [];

    public void StartAnimation()
    {
        foreach (var animation in Collection)
        {
            animation.StartAnimation();
        }
    }

    public void StopAnimation()
    {
        foreach (var animation in Collection)
        {
            animation.StopAnimation();
        }
    }
}
