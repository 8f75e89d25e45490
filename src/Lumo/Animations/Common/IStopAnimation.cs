/*
 * The stopping half of an animation, which StartStopAnimation can pair with a separate starter.
 */
namespace Lumo.Animations.Common;

public interface IStopAnimation
{
    void StopAnimation();
}
