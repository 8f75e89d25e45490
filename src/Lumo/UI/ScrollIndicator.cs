using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI;

/// <summary>
/// A thin bar beside a list that says it scrolls: the thumb is as long as the share of the
/// list in view and stands where the view is. A list that fits its box shows no bar.
/// </summary>
public sealed class ScrollIndicator : Component
{
    [Required]
    public ScrollRect Scroll { get; set; } = null!;

    /// <summary>The bar's track; shown only while the list is longer than its box.</summary>
    [Required]
    public RectTransform Track { get; set; } = null!;

    [Required]
    public RectTransform Thumb { get; set; } = null!;

    protected override void LateUpdate()
    {
        if (Scroll is not { Content: { } content, Viewport: { } viewport } || Track is null || Thumb is null)
        {
            return;
        }

        var view = viewport.Rect.Height;
        var length = content.Rect.Height;
        var scrolls = length > view + 1f && view > 0f;
        if (Track.GameObject.ActiveSelf != scrolls)
        {
            Track.GameObject.SetActive(scrolls);
        }

        if (!scrolls)
        {
            return;
        }

        var track = Track.Rect.Height;
        var thumb = MathF.Max(40f, track * view / length);
        Thumb.SizeDelta = new Vector2(Thumb.SizeDelta.X, thumb);
        Thumb.AnchoredPosition = new Vector2(0f, -(track - thumb) * (1f - Scroll.VerticalNormalizedPosition));
    }
}
