/*
 * Places the active children that have a RectTransform one below another inside the padding, then
 * passes the height they used to ResizeHeight if FitHeight is set.
 */
namespace Platform.UI;

/// <summary>Stacks the children from the top, each as tall as its own height.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Stretch every child over the width inside the padding.</summary>
    public bool ControlChildWidth { get; set; } = true;

    public override void Arrange(RectTransform own, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(own);
        var innerWidth = MathF.Max(0f, rect.Width - Padding.Left - Padding.Right);
        var (horizontal, _) = TextAlignmentFractions.Of(ChildAlignment);
        var y = Padding.Top;
        var placed = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } childRect)
            {
                continue;
            }

            // Spacing goes before every placed child but the first, so skipped children leave no
            // gap. Top padding 10, spacing 5 and heights 20 and 30 put them at 10 and 35, and y
            // ends at 65.
            if (placed > 0)
            {
                y += Spacing;
            }

            var size = childRect.SizeDelta;
            var width = ControlChildWidth ? innerWidth : size.X;
            // With ControlChildWidth on, the spare width is zero and the horizontal alignment
            // changes nothing.
            var x = Padding.Left + ((innerWidth - width) * horizontal);
            Place(childRect, x, y, new System.Numerics.Vector2(width, size.Y));
            y += size.Y;
            placed++;
        }

        if (FitHeight)
        {
            ResizeHeight(own, y + Padding.Bottom);
        }
    }
}
