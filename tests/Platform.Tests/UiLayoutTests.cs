/*
 * Checks the geometry of UI elements in two stages. RectTransform first resolves anchors, pivot,
 * position and size against a parent rectangle, in canvas units with y up. Canvas then converts
 * such rectangles to screen pixels with y down, using a scale of screen height / 1080. The resolve
 * tests use a lone RectTransform and pass the parent in, while the nested test builds a real
 * hierarchy and lets GetCanvasRect walk it.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// The origin is off zero and the sides differ, so a forgotten parent offset or swapped axes
    /// would show in the results.
    /// </summary>
    private static readonly Rect _parent = new(100, 50, 400, 200);

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot point sits at that same fraction
    /// of the span, moved by anchoredPosition. In the last row the anchors span x 200 to 400, so
    /// the width is 200 + 10 = 210, the pivot lies at 300 + 20 = 320, and the left edge is 320 -
    /// 0.5 * 210 = 215.
    /// </summary>
    [Theory]
    // anchorMin      anchorMax      pivot          anchoredPos   sizeDelta      expected rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 250f, 100f, 100f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 300f, 150f, 100f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 110f, 55f, 380f, 190f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 50f, 20f, 110f, 220f, 50f, 20f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 30f, 30f, 465f, 55f, 30f, 30f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 40f, 100f, 50f, 400f, 40f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0.5f, 0.5f, 20f, 0f, 10f, 0f, 215f, 50f, 210f, 200f)]
    public void Resolve_places_the_rectangle_from_anchors_pivot_and_offsets(
        float anchorMinX, float anchorMinY, float anchorMaxX, float anchorMaxY,
        float pivotX, float pivotY, float positionX, float positionY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var rect = Detached();
        rect.AnchorMin = new Vector2(anchorMinX, anchorMinY);
        rect.AnchorMax = new Vector2(anchorMaxX, anchorMaxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(positionX, positionY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(x, y, width, height), rect.Resolve(_parent));
    }

    [Fact]
    public void Offsets_set_the_corners_relative_to_their_anchors_whatever_the_pivot()
    {
        var rect = Detached();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // An off-centre pivot makes position and size depend on each other, so setting one corner
        // must adjust both to leave the other corner where it was.
        rect.Pivot = new Vector2(0.25f, 0.75f);

        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        // The left edge is 100 + 10, the bottom 50 + 20, the width 400 - 10 - 30 = 360 and the
        // height 200 - 20 - 40 = 140.
        AssertRect(new Rect(110, 70, 360, 140), rect.Resolve(_parent));

        // Stretch has to clear the offsets set above as well, or the result would stay inset from
        // the parent.
        rect.Stretch();
        AssertRect(_parent, rect.Resolve(_parent));
    }

    [Fact]
    public void The_canvas_rectangle_of_a_nested_element_follows_its_parents()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Rendering.ScreenWidth = 1280;
        runtime.Rendering.ScreenHeight = 720;
        var root = new GameObject("canvas", runtime);
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        var panel = new GameObject("panel", runtime, root.Transform).AddComponent<RectTransform>();
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.Zero;
        panel.AnchoredPosition = new Vector2(100, 200);
        panel.SizeDelta = new Vector2(400, 300);
        var inner = new GameObject("inner", runtime, panel.Transform).AddComponent<RectTransform>();
        inner.Stretch();
        // Set after Stretch, which would otherwise undo it. With a centred pivot, -40 takes 20
        // units off each side, so 400 by 300 at (100, 200) becomes 360 by 260 at (120, 220).
        inner.SizeDelta = new Vector2(-40, -40);

        // Canvas units don't follow the pixel size: a 1280 by 720 screen still gives a root of
        // 1920 by 1080.
        AssertRect(new Rect(0, 0, 1920, 1080), root.GetComponent<RectTransform>()!.GetCanvasRect());
        AssertRect(new Rect(100, 200, 400, 300), panel.GetCanvasRect());
        AssertRect(new Rect(120, 220, 360, 260), inner.GetCanvasRect());
    }

    /// <summary>
    /// The screen y is (1080 - y - height) * scale, because the top edge in canvas space becomes
    /// the screen rectangle's origin. For 720 pixels the scale is 2/3, so a 60-unit box at y 1020
    /// lands at 0 with a height of 40. The parameter screenHeight2 is the expected height of that
    /// box, not of the screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 0f, 0f, 100f, 50f, 0f, 1030f, 100f, 50f)]
    [InlineData(2160, 0f, 0f, 100f, 50f, 0f, 2060f, 200f, 100f)]
    [InlineData(720, 0f, 0f, 90f, 60f, 0f, 680f, 60f, 40f)]
    [InlineData(720, 30f, 1020f, 60f, 60f, 20f, 0f, 40f, 40f)]
    [InlineData(540, 960f, 540f, 0f, 0f, 480f, 270f, 0f, 0f)]
    public void ToScreen_flips_y_and_scales_to_the_screen_height(
        int screenHeight, float x, float y, float width, float height,
        float screenX, float screenY, float screenWidth, float screenHeight2)
    {
        var canvas = NewCanvas(screenWidth: 1920, screenHeight);

        var screen = canvas.ToScreen(new Rect(x, y, width, height));

        AssertRect(new Rect(screenX, screenY, screenWidth, screenHeight2), screen);
        // The screen's top-left corner maps back to the upper edge in canvas space, hence y +
        // height and not y.
        var topLeft = canvas.FromScreen(new Vector2(screen.X, screen.Y));
        Assert.Equal(x, topLeft.X, 3);
        Assert.Equal(y + height, topLeft.Y, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 1920f)]
    [InlineData(1280, 720, 1920f)]
    [InlineData(1000, 1000, 1080f)]
    public void The_canvas_keeps_its_reference_height_and_widens_with_the_screen(int width, int height, float expectedWidth)
    {
        // Only the height sets the scale. A 1000 by 1000 screen scales by 1000 / 1080, so its
        // width covers 1000 / (1000 / 1080) = 1080 units.
        var canvas = NewCanvas(width, height);

        Assert.Equal(height / 1080f, canvas.ScaleFactor, 5);
        AssertRect(new Rect(0, 0, expectedWidth, 1080), canvas.CanvasRect);
    }

    private static RectTransform Detached() => new GameObject("rect", new HeadlessHost().Runtime).AddComponent<RectTransform>();

    private static Canvas NewCanvas(int screenWidth, int screenHeight)
    {
        var runtime = new HeadlessHost().Runtime;
        runtime.Rendering.ScreenWidth = screenWidth;
        runtime.Rendering.ScreenHeight = screenHeight;
        return new GameObject("canvas", runtime).AddComponent<Canvas>();
    }

    /// <summary>
    /// Compares to three decimals, since scales such as 2/3 have no exact float value.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
