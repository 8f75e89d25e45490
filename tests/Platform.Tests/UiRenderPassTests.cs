/*
 * Checks what UiRenderPass.Draw sends to a painter: which elements, in what order, with what
 * opacity and at what pixel positions. Each test builds canvases and nodes in a fresh headless
 * runtime, draws into a RecordingPainter and compares the recorded calls. The helpers give each
 * object a Text holding its own name, so the painted strings reveal the order of the traversal.
 * Draw is called again after a change to show that order and visibility are read anew for each
 * pass.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests;

public class UiRenderPassTests
{
    [Fact]
    public void Canvases_paint_by_sort_order_and_children_over_parents_with_group_alpha()
    {
        var runtime = new HeadlessHost().Runtime;
        var front = NewCanvas(runtime, "front", sortOrder: 1);
        var panel = Node(runtime, front.Transform, "panel", alpha: 0.5f);
        Node(runtime, panel.Transform, "label", alpha: 0.5f);
        // Three ways to vanish are covered here: an inactive object, a disabled Text, and a group
        // with alpha 0, which also hides its descendants.
        Node(runtime, panel.Transform, "hidden").SetActive(false);
        Node(runtime, front.Transform, "button");
        Node(runtime, front.Transform, "switched off").GetComponent<Text>()!.Enabled = false;
        var faded = Node(runtime, front.Transform, "faded", alpha: 0f);
        Node(runtime, faded.Transform, "under faded");
        var back = NewCanvas(runtime, "back", sortOrder: 0);

        var painter = new RecordingPainter();
        UiRenderPass.Draw(runtime.Rendering, painter);
        // The back canvas was created last but paints first, as its order 0 is below 1. Group
        // alphas multiply down the tree, so the label gets 0.5 * 0.5 = 0.25, while the button, a
        // sibling of the panel, stays at 1.
        Assert.Equal(["back 1", "front 1", "panel 0.5", "label 0.25", "button 1"], painter.Calls);

        back.GetComponent<Canvas>()!.SortOrder = 5;
        // Only Calls is compared in this test, so clearing it alone is enough to separate the
        // passes.
        painter.Calls.Clear();
        UiRenderPass.Draw(runtime.Rendering, painter);
        Assert.Equal(["front 1", "panel 0.5", "label 0.25", "button 1", "back 1"], painter.Calls);

        front.GetComponent<Canvas>()!.Enabled = false;
        painter.Calls.Clear();
        UiRenderPass.Draw(runtime.Rendering, painter);
        Assert.Equal(["back 1"], painter.Calls);
    }

    [Fact]
    public void Canvases_of_one_sort_order_paint_in_the_order_they_were_enabled()
    {
        var runtime = new HeadlessHost().Runtime;
        var first = NewCanvas(runtime, "first", sortOrder: 0);
        NewCanvas(runtime, "second", sortOrder: 0);
        // Switching the canvas off and on puts it behind "second" in the enabling order, so it now
        // paints later, on top.
        first.SetActive(false);
        first.SetActive(true);

        var painter = new RecordingPainter();
        UiRenderPass.Draw(runtime.Rendering, painter);

        Assert.Equal(["second 1", "first 1"], painter.Calls);
    }

    [Fact]
    public void Images_and_text_are_painted_in_screen_pixels()
    {
        var runtime = new HeadlessHost().Runtime;
        runtime.Rendering.ScreenWidth = 1280;
        runtime.Rendering.ScreenHeight = 720;
        var canvas = NewCanvas(runtime, "canvas", sortOrder: 0);
        // NewCanvas sets the canvas name as its text, which would be a second entry in
        // painter.Texts and break the Assert.Single below.
        canvas.GetComponent<Text>()!.Content = string.Empty;
        // The group sits on the canvas itself, so its alpha has to reach the child bar: 0.8 * 0.5
        // = 0.4.
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var node = new GameObject("bar", runtime, canvas.Transform);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(150, 90);
        rect.SizeDelta = new Vector2(300, 60);
        var image = node.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 0.8f);
        image.FillAmount = 0.5f;
        image.CornerRadius = 6;
        var text = node.AddComponent<Text>();
        text.Content = "42 tickets";
        text.FontSize = 30;
        text.Alignment = TextAlignment.MiddleLeft;

        var painter = new RecordingPainter();
        UiRenderPass.Draw(runtime.Rendering, painter);

        var (fillRect, fillColor, radius) = Assert.Single(painter.Fills);
        // The scale is 720 / 1080 = 2/3. The bar's top is at 90 + 60 = 150 units, so its screen y
        // is (1080 - 150) * 2/3 = 620. Its width of 300 becomes 200 pixels, and FillAmount 0.5
        // halves the painted part to 100.
        Assert.Equal(new Rect(100, 620, 100, 40), Round(fillRect));
        Assert.Equal(0.4f, fillColor.A, 5);
        Assert.Equal(1f, fillColor.R);
        // Corner radius and font size scale like positions do: 6 becomes 4 and 30 becomes 20. The
        // text keeps the full 200-pixel rectangle, since FillAmount trims only the image.
        Assert.Equal(4f, radius, 4);
        var drawn = Assert.Single(painter.Texts);
        Assert.Equal(("42 tickets", new Rect(100, 620, 200, 40), 20f, TextAlignment.MiddleLeft), (drawn.Text, Round(drawn.Rect), MathF.Round(drawn.FontSize, 3), drawn.Alignment));
    }

    private static GameObject NewCanvas(GameRuntime runtime, string name, int sortOrder)
    {
        var gameObject = new GameObject(name, runtime);
        gameObject.AddComponent<Canvas>().SortOrder = sortOrder;
        gameObject.AddComponent<RectTransform>().Stretch();
        gameObject.AddComponent<Text>().Content = name;
        return gameObject;
    }

    /// <summary>
    /// Without an alpha no CanvasGroup is added, so the node simply takes the opacity of its
    /// ancestors.
    /// </summary>
    private static GameObject Node(GameRuntime runtime, Transform parent, string name, float? alpha = null)
    {
        var gameObject = new GameObject(name, runtime, parent);
        gameObject.AddComponent<RectTransform>();
        if (alpha is { } a)
        {
            gameObject.AddComponent<CanvasGroup>().Alpha = a;
        }

        gameObject.AddComponent<Text>().Content = name;
        return gameObject;
    }

    /// <summary>
    /// The expected values are compared by exact equality, so the float error left by the 2/3 scale
    /// has to be rounded away first.
    /// </summary>
    private static Rect Round(Rect rect) =>
        new(MathF.Round(rect.X, 3), MathF.Round(rect.Y, 3), MathF.Round(rect.Width, 3), MathF.Round(rect.Height, 3));

    /// <summary>
    /// Keeps fills and texts in separate lists; only DrawText writes to Calls, so fills don't
    /// appear in the recorded order.
    /// </summary>
    private sealed class RecordingPainter : IUiPainter
    {
        public List<string> Calls { get; } = [];

        public List<(Rect Rect, Color Color, float Radius)> Fills { get; } = [];

        public List<(string Text, Rect Rect, float FontSize, TextAlignment Alignment)> Texts { get; } = [];

        public void FillRect(Rect screenRect, Color color, float cornerRadius) => Fills.Add((screenRect, color, cornerRadius));

        public void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment)
        {
            // The invariant culture keeps "0.5" from turning into "0,5" on machines with a decimal
            // comma.
            Calls.Add($"{text} {color.A.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            Texts.Add((text, screenRect, fontSize, alignment));
        }
    }
}
