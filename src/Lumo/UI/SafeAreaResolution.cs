using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI;

/// <summary>
/// Keeps a panel clear of notches. The right margin is never narrower than the left one, so a
/// layout made for a notch on one side still looks balanced.
/// </summary>
public sealed class SafeAreaResolution : Component
{
    protected override void Awake() => Fit();

    public void Fit()
    {
        var rectTransform = GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{Name}' fits a safe area but has no rectangle.");
        var rendering = Runtime.Rendering;
        var (min, max) = Anchors(rendering.SafeArea, rendering.ScreenWidth, rendering.ScreenHeight);
        rectTransform.AnchorMin = min;
        rectTransform.AnchorMax = max;
    }

    public static (Vector2 Min, Vector2 Max) Anchors(Rect safe, float width, float height)
    {
        var leftInset = safe.X / width;
        var rightInset = 1f - (safe.Max.X / width);
        var min = new Vector2(leftInset, safe.Y / height);
        var maxX = rightInset < leftInset ? 1f - leftInset : safe.Max.X / width;
        return (min, new Vector2(maxX, safe.Max.Y / height));
    }
}
