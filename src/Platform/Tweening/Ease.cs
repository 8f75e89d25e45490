/*
 * Names the curves Easing.Evaluate computes; a Tween uses OutQuad unless told otherwise.
 */
namespace Platform.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
}
