using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>Walks every canvas in order and paints its graphics, children over parents.</summary>
public static class UiRenderPass
{
    public static void Draw(RenderRegistry registry, IUiPainter painter)
    {
        foreach (var canvas in registry.Canvases.ToArray())
        {
            if (canvas.IsActiveAndEnabled)
            {
                DrawNode(canvas, canvas.GameObject, canvas.CanvasRect, 1f, painter);
            }
        }
    }

    private static void DrawNode(Canvas canvas, GameObject node, Rect parentRect, float alpha, IUiPainter painter)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var rectTransform = node.GetComponent<RectTransform>();
        var rect = rectTransform is null || node == canvas.GameObject ? parentRect : rectTransform.Resolve(parentRect);
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is not Graphic { IsActiveAndEnabled: true } graphic)
            {
                continue;
            }

            var color = graphic.Color.WithAlpha(graphic.Color.A * alpha);
            var screen = canvas.ToScreen(rect);
            switch (graphic)
            {
                case Image image:
                    var filled = screen with { Width = screen.Width * image.FillAmount };
                    painter.FillRect(filled, color, image.CornerRadius * canvas.ScaleFactor);
                    break;
                case Text text when text.Content.Length > 0:
                    painter.DrawText(text.Content, screen, text.FontSize * canvas.ScaleFactor, color, text.Alignment);
                    break;
            }
        }

        foreach (var child in node.Transform.Children)
        {
            DrawNode(canvas, child.GameObject, rect, alpha, painter);
        }
    }
}
