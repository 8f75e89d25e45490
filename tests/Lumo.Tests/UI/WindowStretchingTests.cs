/*
 * Checks the scale rule on its own through ScaleForWindow, and then the component that applies it
 * in a running scene. The second test changes the screen size and steps one frame each time, after
 * which the layout's scale and the heights of the parts in PermanentItems must match the new
 * shape.
 */
using System.Numerics;
using Lumo.Common;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.UI;

/// <summary>A layout drawn for a 16:9 window shrinks to fit squarer windows and follows the window as it changes shape.</summary>
public sealed class WindowStretchingTests
{
    private static readonly Vector2 _wide = new(1920f, 1080f);

    /// <summary>
    /// The scale is the window's width over height divided by the layout's, held between 0.1 and 1.
    /// For 1024x768 that is 1.333 / 1.778 = 0.75; 2560x1080 would give 1.33 and is held at 1;
    /// 100x5000 would give about 0.01 and is raised to 0.1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 0.75f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(800, 1000, 0.45f)]
    [InlineData(100, 5000, 0.1f)]
    public void A_window_squarer_than_the_layout_shrinks_it_and_a_wider_one_never_grows_it(int width, int height, float scale) =>
        Assert.Equal(scale, AspectRatioStretching.ScaleForWindow(_wide, width, height), 2);

    [Fact]
    public void The_layout_follows_the_window_as_it_is_resized_and_the_listed_parts_keep_their_height()
    {
        var host = new HeadlessHost();
        var rendering = host.Runtime.Rendering;
        (rendering.ScreenWidth, rendering.ScreenHeight) = (1280, 720);
        AspectRatioStretching stretching;
        RectTransform bar;
        using (host.Enter())
        {
            var gameObject = new GameObject("layout");
            gameObject.AddComponent<RectTransform>();
            stretching = gameObject.AddComponent<AspectRatioStretching>();
            stretching.WindowReference = _wide;
            bar = new GameObject("bar", host.Runtime, gameObject.Transform).AddComponent<RectTransform>();
            bar.SizeDelta = new Vector2(100, 60);
            stretching.PermanentItems.Add(bar);
        }

        host.Step();
        Assert.Equal(1f, stretching.Transform.LocalScale.X);
        Assert.Equal(60f, bar.SizeDelta.Y, 3);

        (rendering.ScreenWidth, rendering.ScreenHeight) = (1024, 768);
        host.Step();
        Assert.Equal(0.75f, stretching.Transform.LocalScale.X, 2);
        // At a scale of 0.75 the bar is made about 80 high, and 80 · 0.75 brings it back to the 60
        // it had on screen.
        Assert.Equal(60f / stretching.Scale, bar.SizeDelta.Y, 3);

        // Back to wide: the parts return to their own height rather than shrinking twice.
        (rendering.ScreenWidth, rendering.ScreenHeight) = (1920, 1080);
        host.Step();
        Assert.Equal(1f, stretching.Scale);
        Assert.Equal(60f, bar.SizeDelta.Y, 3);
    }
}
