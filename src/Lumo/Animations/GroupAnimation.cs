/*
 * Passes start and stop on to a list of animations without waiting for one motion to end before
 * the next begins. The default empty list does nothing; a group must not contain itself, or the
 * calls would recurse without end.
 */
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Lumo.Animations;

/// <summary>Starts and stops several animations together, in order.</summary>
public sealed class GroupAnimation : Component, IAnimation
{
    private IReadOnlyList<IAnimation> _collection = [];
    public IReadOnlyList<IAnimation> Collection { get => _collection; set => _collection = value; }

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
