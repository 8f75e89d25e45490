/*
 * Draw makes one Pass per enabled canvas, and DrawNode recurses through its tree, handing down
 * alpha, clip and scale map. Resolve settles each node's rectangle first, then the node's graphics
 * are painted, then its children. Layout stays in unscaled canvas units; UiMap adds the objects'
 * scales and the canvas converts the result to screen pixels. Resolve also stores the mapped
 * rectangle in RectTransform.Rect, which UiLocator reads later, and UiRaycaster calls it too so
 * that hits match the picture.
 */
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Walks every canvas in order and paints its graphics, children over parents. Layout groups
/// arrange their children on the way down, masks cut what is below them, and graphics wholly
/// outside a mask are not sent to the painter at all. Nothing is allocated for an unchanged screen.
/// </summary>
public static class UiRenderPass
{
    public static void Draw(RenderRegistry registry, IUiPainter painter)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(painter);
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                // The starting clip is the whole screen, so graphics wholly off screen are skipped
                // even without a mask.
                var screen = new Rect(0, 0, registry.ScreenWidth, registry.ScreenHeight);
                var pass = new Pass(canvas, painter, registry, canvas.ScaleFactor);
                pass.DrawNode(canvas.GameObject, canvas.CanvasRect, 1f, screen, UiMap.Identity);
            }
        }
    }

    /// <summary>The rectangle of a node for its parent's, after its own layout group has run.</summary>
    internal static Rect Resolve(Canvas canvas, GameObject node, Rect parentRect) => Resolve(canvas, node, parentRect, UiMap.Identity, out _);

    /// <summary>
    /// Returns the rectangle in unscaled layout units, for resolving children, and gives the scale
    /// separately in map. A node without a RectTransform passes its parent's rectangle and map
    /// through unchanged, so its own scale has no effect.
    /// </summary>
    internal static Rect Resolve(Canvas canvas, GameObject node, Rect parentRect, UiMap parentMap, out UiMap map)
    {
        map = parentMap;
        var rectTransform = node.GetComponent<RectTransform>();
        if (rectTransform is null)
        {
            return parentRect;
        }

        // The canvas root has no parent to be placed in: it takes the given rectangle as it is,
        // both here and after its layout group has run.
        var rect = node == canvas.GameObject ? parentRect : rectTransform.Resolve(parentRect);
        if (node.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Must run before the walk goes down to the children, because their rectangles are
            // resolved from what the group sets here.
            group.Arrange(rectTransform, rect);
            if (node != canvas.GameObject)
            {
                // Fitting its content may have changed the group's own height.
                rect = rectTransform.Resolve(parentRect);
            }
        }

        // Built from the final rectangle, since the pivot point depends on its size. A 100 by 40
        // box at 0,0 scaled to 0.5 about its centre gets offset 25,10 and is stored as 25,10 with
        // size 50 by 20.
        map = UiMap.For(node, rect, parentMap);
        rectTransform.Rect = map.Apply(rect);
        return rect;
    }

    private readonly struct Pass(Canvas canvas, IUiPainter painter, RenderRegistry registry, float scale)
    {
        public void DrawNode(GameObject node, Rect parentRect, float alpha, Rect clip, UiMap parentMap)
        {
            var rect = Resolve(canvas, node, parentRect, parentMap, out var map);
            // The scale is the product of those above, so a zero anywhere up the tree ends the
            // walk here. The nodes below are then not resolved and keep the Rect they had.
            if (map.Scale.X <= 0f || map.Scale.Y <= 0f)
            {
                return;
            }

            if (node.GetComponent<CanvasGroup>() is { } group)
            {
                // Groups multiply on the way down: 0.5 inside 0.5 draws at 0.25.
                alpha *= group.Alpha;
            }

            if (alpha <= 0.001f)
            {
                return;
            }

            var screen = canvas.ToScreen(map.Apply(rect));
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // The overlap test skips only this node's own graphics. Children are still
                // visited, because they may reach outside their parent.
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && screen.Overlaps(clip))
                {
                    DrawGraphic(graphic, rect, screen, alpha, clip, map.Scale.Y);
                }
            }

            var children = node.Transform.Children;
            if (children.Count == 0)
            {
                return;
            }

            var mask = node.GetComponent<RectMask>();
            var masked = mask is { IsActiveAndEnabled: true };
            var childClip = clip;
            if (masked)
            {
                // Intersecting with the inherited clip means a nested mask can only narrow the
                // visible area. The return for an empty result comes before PushClip, which keeps
                // pushes and pops paired.
                childClip = canvas.ToScreen(map.Apply(mask!.Clip(rect))).Intersect(clip);
                if (childClip.Width <= 0f || childClip.Height <= 0f)
                {
                    return;
                }

                painter.PushClip(childClip);
            }

            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (child.ActiveSelf && !child.IsDestroyed)
                {
                    DrawNode(child, rect, alpha, childClip, map);
                }
            }

            if (masked)
            {
                painter.PopClip();
            }
        }

        private void DrawGraphic(Graphic graphic, Rect rect, Rect screen, float alpha, Rect clip, float nodeScale)
        {
            var color = graphic.DrawColor(alpha);
            if (color.A <= 0.001f)
            {
                return;
            }

            switch (graphic)
            {
                case Image image:
                    // Canvas scale times the node's vertical scale; corner radii, sprites and font
                    // sizes take this one factor even when the two axes differ.
                    DrawImage(image, screen, color, clip, scale * nodeScale);
                    break;
                case Text text when text.Content.Length > 0:
                    DrawText(text, rect, screen, color, scale * nodeScale);
                    break;
            }
        }

        private void DrawImage(Image image, Rect screen, Color color, Rect clip, float scale)
        {
            if (image.FillMethod == FillMethod.Radial360)
            {
                painter.DrawRadial(screen, color, image.FillAmount, image.RadialThickness);
                return;
            }

            var fill = image.FillAmount;
            // Vertical fill keeps the bottom part, as y runs down: height 100 at fill 0.25 starts
            // 75 lower and is 25 high. Otherwise the left part is kept.
            var filled = image.FillMethod == FillMethod.Vertical
                ? screen with { Y = screen.Y + (screen.Height * (1f - fill)), Height = screen.Height * fill }
                : screen with { Width = screen.Width * fill };
            if (image.Sprite is not { } sprite)
            {
                painter.FillRect(filled, color, image.CornerRadius * scale);
                return;
            }

            if (fill >= 1f)
            {
                painter.DrawSprite(screen, sprite, color, scale);
                return;
            }

            // A partly filled sprite is drawn at full size under a narrower clip, so the picture
            // is cut off and not squeezed.
            var cut = filled.Intersect(clip);
            if (cut.Width <= 0f || cut.Height <= 0f)
            {
                return;
            }

            painter.PushClip(cut);
            painter.DrawSprite(screen, sprite, color, scale);
            painter.PopClip();
        }

        private void DrawText(Text text, Rect rect, Rect screen, Color color, float scale)
        {
            // Laid out at the unscaled size and scaled afterwards, so a window growing open does
            // not change its line breaks.
            var layout = text.GetLayout(rect.Width, rect.Height, registry.MeasurerFor(text.Face));
            var runs = layout.Runs;
            if (runs.Count == 0)
            {
                return;
            }

            var fontSize = layout.FontSize * scale;
            if (runs.Count == 1 && layout.LineCount == 1 && runs[0].Color is null && runs[0].Alpha >= 1f)
            {
                // One plain line: the painter aligns it in the whole box with the font's own metrics.
                painter.DrawText(runs[0].Text, screen, fontSize, color, text.Alignment, text.Face);
                return;
            }

            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                // A run's own colour replaces the text's, but its alpha is still multiplied by the
                // text's and then by the run's: three times 0.5 gives 0.125.
                var runColor = run.Color is { } own ? own with { A = own.A * color.A } : color;
                runColor = runColor.WithAlpha(runColor.A * run.Alpha);
                if (runColor.A <= 0.001f)
                {
                    continue;
                }

                // Run positions already include the alignment, so each run is drawn from its
                // upper-left corner.
                var runRect = new Rect(screen.X + (run.X * scale), screen.Y + (run.Y * scale), run.Width * scale, fontSize);
                painter.DrawText(run.Text, runRect, fontSize, runColor, TextAlignment.UpperLeft, text.Face);
            }
        }
    }
}
