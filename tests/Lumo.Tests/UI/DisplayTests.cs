/*
 * Checks the display components: number text, image and mask progress bars, and scaling of a
 * layout to the screen's shape. Each test builds a game object on a headless host, wires the
 * component's references by hand and reads the result from the UI part it drives. SetValue honours
 * IsReverse and may animate, while ResetValue puts the given value in place at once. Animated and
 * layout tests need host steps before their result can be read.
 */
using System.Numerics;
using Lumo.Common;
using Lumo.Common.Values;
using Lumo.Progress;
using Lumo.UI.Display;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.UI;

public sealed class DisplayTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1000, "1\u00A0000")]
    [InlineData(1234567, "1\u00A0234\u00A0567")]
    [InlineData(-25000, "-25\u00A0000")]
    public void Whole_numbers_are_grouped_by_threes_with_no_break_spaces(int value, string expected) =>
        Assert.Equal(expected, IntValueDisplay.Format(value));

    [Fact]
    public void A_number_display_follows_its_value_only_while_enabled()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("money");
        var text = gameObject.AddComponent<Text>();
        var display = gameObject.AddComponent<IntValueDisplay>();
        display.TmpValue = text;
        var value = new IntValue(1500);

        display.Init(value);
        Assert.Equal("1\u00A0500", text.Content);
        display.Enabled = false;
        value.Set(2000);
        // The change made while disabled is not shown; enabling reads the value again, so the text
        // catches up without a further Set.
        Assert.Equal("1\u00A0500", text.Content);
        display.Enabled = true;
        Assert.Equal("2\u00A0000", text.Content);
        value.Set(0);
        Assert.Equal("0", text.Content);
    }

    [Theory]
    [InlineData(false, 0.25f, 0.25f)]
    [InlineData(true, 0.25f, 0.75f)]
    [InlineData(true, 1f, 0f)]
    public void An_image_bar_shows_the_value_or_its_complement_and_reset_shows_it_as_given(bool reverse, float value, float shown)
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("bar");
        var bar = gameObject.AddComponent<ImageFillProgressBar>();
        bar.Fill = gameObject.AddComponent<Image>();
        bar.IsReverse = reverse;

        bar.SetValue(value);
        Assert.Equal(shown, bar.Fill.FillAmount, 5);
        // Reset takes the value as it is even when IsReverse is on: 0.25 is shown as 0.25, not as
        // 0.75.
        bar.ResetValue(value);
        Assert.Equal(value, bar.Fill.FillAmount, 5);
    }

    [Fact]
    public void An_animated_bar_gets_there_over_a_quarter_second_and_reset_stops_it()
    {
        var host = new HeadlessHost();
        ImageFillProgressBar bar;
        using (host.Enter())
        {
            var gameObject = new GameObject("bar");
            bar = gameObject.AddComponent<ImageFillProgressBar>();
            bar.Fill = gameObject.AddComponent<Image>();
            // Set to empty first, so the animation has the full way from 0 to 1 to go.
            bar.Fill.FillAmount = 0f;
            bar.IsAnimation = true;
            bar.SetValue(1f);
        }

        host.Step(0.1f);
        Assert.InRange(bar.Fill!.FillAmount, 0.01f, 0.99f);
        // 0.3 s in all, past the quarter second, so the fill must be exactly 1 and not just near
        // it.
        host.Step(0.2f);
        Assert.Equal(1f, bar.Fill.FillAmount);

        using (host.Enter())
        {
            bar.SetValue(0f);
            // Comes while the animation towards 0 is under way. If that were left running, the 0.3
            // s step below would end at 0 instead of 0.6.
            bar.ResetValue(0.6f);
        }

        host.Step(0.3f);
        Assert.Equal(0.6f, bar.Fill.FillAmount);
    }

    [Fact]
    public void A_mask_bar_moves_its_right_edge_in_by_the_missing_share()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("mask bar");
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400, 30);
        var bar = gameObject.AddComponent<RectMaskProgressBar>();
        bar.RectMask = gameObject.AddComponent<RectMask>();

        bar.SetValue(0.25f);
        // The padding is the width times the missing share: 400 * (1 - 0.25) = 300. In reverse the
        // shown share is 0.75, which leaves 100.
        Assert.Equal(300f, bar.RectMask.Padding.Right);
        bar.IsReverse = true;
        bar.SetValue(0.25f);
        Assert.Equal(100f, bar.RectMask.Padding.Right);
        // IsReverse is still on; if Reset honoured it, a value of 1 would hide the bar with a
        // padding of 400.
        bar.ResetValue(1f);
        Assert.Equal(0f, bar.RectMask.Padding.Right);
    }

    /// <summary>
    /// The ratio is height over width, and the scale is 2.333 divided by it: 2.333 / 2.222 gives
    /// 1.05. For 1.333 the division gives 1.75, which is capped at 1.2, as is the landscape row.
    /// </summary>
    [Theory]
    [InlineData(2400f, 1080f, 2.222f, 1.05f)]
    [InlineData(2048f, 1536f, 1.333f, 1.2f)]
    [InlineData(2560f, 1097.143f, 2.333f, 1f)]
    [InlineData(720f, 1280f, 0.563f, 1.2f)]
    public void Aspect_stretching_scales_by_the_reference_ratio_within_bounds(float height, float width, float ratio, float scale)
    {
        Assert.Equal(ratio, AspectRatioStretching.Ratio(height, width), 3);
        Assert.Equal(scale, AspectRatioStretching.ScaleFor(ratio), 2);
    }

    [Fact]
    public void Aspect_stretching_keeps_listed_parts_at_their_height_and_measures_the_screen_once()
    {
        var host = new HeadlessHost();
        // The screen size must be set before the step below, in which the component measures it.
        host.Runtime.Rendering.ScreenWidth = 1080;
        host.Runtime.Rendering.ScreenHeight = 2400;
        AspectRatioStretching stretching;
        RectTransform bar;
        using (host.Enter())
        {
            var gameObject = new GameObject("layout");
            stretching = gameObject.AddComponent<AspectRatioStretching>();
            bar = new GameObject("bar", host.Runtime, gameObject.Transform).AddComponent<RectTransform>();
            bar.SizeDelta = new Vector2(100, 210);
            stretching.PermanentItems.Add(bar);
        }

        host.Step();
        var scale = stretching.Transform.LocalScale;
        Assert.Equal(2.333f / 2.222f, scale.X, 4);
        Assert.Equal(0f, scale.Z);
        // The listed item is made smaller by the same factor the parent grows by, so its height on
        // screen stays at 210: about 200 * 1.05.
        Assert.Equal(210f / scale.X, bar.SizeDelta.Y, 3);

        host.Runtime.Rendering.ScreenHeight = 1000;
        using (host.Enter())
        {
            // The new size would give about 0.926, so 2.222 shows that the first measurement is
            // kept.
            Assert.Equal(2.222f, AspectRatioStretching.Resolution, 3);
        }
    }
}
