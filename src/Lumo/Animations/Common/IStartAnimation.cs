/*
 * The starting half of an animation, usable without the stopping half.
 */
namespace Lumo.Animations.Common;

public interface IStartAnimation
{
    void StartAnimation();
}
