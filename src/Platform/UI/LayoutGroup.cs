using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Places the active children of its object. Children are pinned to the upper-left corner
/// (anchored y grows negative downwards), which is how scrolled lists read their rows.
/// The UI passes run it before they look at the children, so a list is never drawn stale.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Insets Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where the children sit when they do not fill the width.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Make the object as tall as its content (a scroll view's content does this).</summary>
    public bool FitHeight { get; set; }

    /// <summary>Lays out the children for the object's current rectangle.</summary>
    public abstract void Arrange(RectTransform own, Rect rect);

    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var pivot = child.Pivot;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + (size.X * pivot.X), -y - (size.Y * (1f - pivot.Y)));
    }

    protected static void ResizeHeight(RectTransform own, float height)
    {
        if (MathF.Abs(own.SizeDelta.Y - height) > 0.001f && own.AnchorMin.Y == own.AnchorMax.Y)
        {
            own.SizeDelta = own.SizeDelta with { Y = height };
        }
    }
}
