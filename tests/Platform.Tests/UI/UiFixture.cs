using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A 1920 × 1080 screen (one canvas unit per pixel) with helpers to build UI on it.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        Runtime.Rendering.ScreenWidth = 1920;
        Runtime.Rendering.ScreenHeight = 1080;
        using var scope = Host.Enter();
        Canvas = NewCanvas("canvas", 0);
        Events = new GameObject("events", Runtime).AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var gameObject = new GameObject(name, Runtime);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        gameObject.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>A rectangle by its lower-left corner in its parent (y up) and its size.</summary>
    public RectTransform Rect(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = new GameObject(name, Runtime, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public Image Panel(string name, Transform parent, float x, float y, float width, float height)
    {
        var image = Rect(name, parent, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    /// <summary>Moves the pointer to a canvas point (y up) and runs a frame with the button held or not.</summary>
    public void Pointer(float x, float y, bool held, float wheel = 0f)
    {
        Runtime.Input.Feed(new Vector2(x, 1080f - y), held, wheel);
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        Pointer(x, y, held: true);
        Pointer(x, y, held: false);
    }

    public RecordingUiPainter Draw()
    {
        var painter = new RecordingUiPainter();
        using var scope = Host.Enter();
        UiRenderPass.Draw(Runtime.Rendering, painter);
        return painter;
    }
}
