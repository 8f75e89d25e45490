/*
 * Bends linear progress along a curve that keeps 0 at 0 and 1 at 1.
 */
namespace Platform.Tweening;

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // InOutQuad's halves meet at t = 0.5: -1 + (4 - 1) * 0.5 = 0.5.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t),
            _ => t,
        };
    }
}
