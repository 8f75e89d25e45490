/*
 * Checks which rows of a scrolled vertical list have their heavy content rendered, and how often
 * the list works that out. The test builds a canvas, a 300-unit viewport and twenty rows of 100
 * units, then moves the content and steps frames. RenderCount tells how many looks were taken, and
 * IsRendered on each row tells what the latest look decided.
 */
using System.Numerics;
using Lumo.UI.LayoutGroup;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.UI;

public sealed class VirtualListTests
{
    [Fact]
    public void Rows_are_rendered_down_to_one_row_below_the_view_and_the_list_looks_again_every_20_units()
    {
        var host = new HeadlessHost();
        host.Runtime.Rendering.ScreenWidth = 1920;
        host.Runtime.Rendering.ScreenHeight = 1080;
        VerticalLayoutGroupDisplay list;
        RectTransform content;
        List<LayoutItem> rows = [];
        using (host.Enter())
        {
            var canvasObject = new GameObject("canvas");
            canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<RectTransform>().Stretch();
            var viewport = new GameObject("viewport", host.Runtime, canvasObject.Transform).AddComponent<RectTransform>();
            viewport.SizeDelta = new Vector2(400, 300);
            viewport.GameObject.AddComponent<RectMask>();
            var scroll = viewport.GameObject.AddComponent<ScrollRect>();
            content = new GameObject("content", host.Runtime, viewport.Transform).AddComponent<RectTransform>();
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            content.GameObject.AddComponent<VerticalLayoutGroup>().FitHeight = true;
            scroll.Content = content;
            list = content.GameObject.AddComponent<VerticalLayoutGroupDisplay>();
            list.ScrollRect = scroll;
            list.Viewport = viewport;
            for (var i = 0; i < 20; i++)
            {
                var row = new GameObject($"row {i}", host.Runtime, content.Transform).AddComponent<RectTransform>();
                row.SizeDelta = new Vector2(0, 100);
                row.Pivot = new Vector2(0.5f, 1f);
                var item = row.GameObject.AddComponent<LayoutItem>();
                item.Content = new GameObject("heavy", host.Runtime, row.Transform);
                rows.Add(item);
                list.Add(item);
            }

            UiRenderPass.Draw(host.Runtime.Rendering, new RecordingUiPainter());
        }

        host.Step();
        Assert.Equal(1, list.RenderCount);
        // The view covers 0 to 300 and one more row takes it to 400. Row 4 starts at exactly 400
        // and still counts, so rows 0 to 4 are rendered.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i <= 4), rows.Select(r => r.IsRendered));

        // The distance is measured from the last look, at 0, and not from the last position: 19 is
        // too little, and one unit more reaches 20 and brings the second look.
        Scroll(host, content, 19f);
        Assert.Equal(1, list.RenderCount);

        Scroll(host, content, 20f);
        Assert.Equal(2, list.RenderCount);

        using (host.Enter())
        {
            content.AnchoredPosition = new Vector2(0, 650);
            list.CheckScroll();
            content.AnchoredPosition = new Vector2(0, 900);
            list.CheckScroll();
        }

        // The second look came in the same frame as the first and was dropped: the rows are those for 650.
        Assert.Equal(3, list.RenderCount);
        // The dropped look is not made up for in the next frame, though the content now stands at
        // 900. At 650 the view runs to 950, and to 1050 with the extra row, which takes in rows 6
        // to 10. Row 5 ends at 600 and gets no such margin above.
        host.Step();
        Assert.Equal(3, list.RenderCount);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i is >= 6 and <= 10), rows.Select(r => r.IsRendered));
    }

    /// <summary>
    /// Each move is followed by a frame of its own, so its look cannot be dropped for sharing a
    /// frame with an earlier one.
    /// </summary>
    private static void Scroll(HeadlessHost host, RectTransform content, float y)
    {
        content.AnchoredPosition = new Vector2(0, y);
        host.Step();
    }
}
