/*
 * Checks a masked, scrollable list from three sides: what is drawn, how far it scrolls, and which
 * rows the pointer reaches. BuildList supplies the same list throughout: ten rows of 100 in a
 * 300-high viewport, so the content is 1000 high and can scroll by 700. The content's
 * AnchoredPosition.Y is the scroll offset, growing as the list moves up. Layout and pointer
 * positions count y from the bottom, painter and raycaster from the top.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class MaskAndScrollTests
{
    [Fact]
    public void A_mask_clips_its_children_and_rows_wholly_outside_are_not_drawn()
    {
        var ui = new UiFixture();
        ScrollRect scroll;
        RectTransform content;
        using (ui.Host.Enter())
        {
            (scroll, content) = BuildList(ui, rows: 10, rowHeight: 100f);
        }

        var painter = ui.Draw();
        var clip = Assert.Single(painter.Commands, c => c.Kind == UiDrawKind.PushClip);
        // The viewport's top edge is 100 + 300 above the bottom of the screen, which is 680 from
        // the top in the painter's coordinates.
        Assert.Equal(new Rect(100, 1080 - 100 - 300, 400, 300), clip.Rect);
        // Row 3 only touches the lower edge of the mask and is left out.
        Assert.Equal(["row 0", "row 1", "row 2"], painter.Texts());
        Assert.Equal(UiDrawKind.PopClip, painter.Commands[^1].Kind);

        using (ui.Host.Enter())
        {
            scroll.SetContentPosition(new Vector2(0, 250));
        }

        // At offset 250 the window shows 250 to 550 of the content, so rows 2 and 5 are cut in
        // half but still drawn.
        Assert.Equal(["row 2", "row 3", "row 4", "row 5"], ui.Draw().Texts());
    }

    [Fact]
    public void Scrolling_is_clamped_to_the_content_and_reported_once_a_frame()
    {
        var ui = new UiFixture();
        ScrollRect scroll;
        RectTransform content;
        using (ui.Host.Enter())
        {
            (scroll, content) = BuildList(ui, rows: 10, rowHeight: 100f);
        }

        var reports = new List<Vector2>();
        scroll.ValueChanged += reports.Add;
        ui.Host.Step();
        ui.Pointer(300, 300, held: false, wheel: -3f);
        // Three wheel units move the list by 180, 60 for each.
        Assert.Equal(180f, content.AnchoredPosition.Y);
        ui.Pointer(300, 300, held: false, wheel: -100f);
        // The wheel asks for 6000 more, but scrolling ends at 1000 - 300. The normalised position
        // runs the other way: 0 at the bottom, 1 at the top.
        Assert.Equal(700f, content.AnchoredPosition.Y);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        ui.Pointer(300, 300, held: false, wheel: 100f);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // One report for each of the three wheel moves; the plain step before them adds none.
        Assert.Equal(3, reports.Count);
        Assert.Equal(1f, reports[^1].Y);
    }

    [Fact]
    public void Dragging_a_list_moves_it_and_cancels_the_click_on_the_row_it_began_on()
    {
        var ui = new UiFixture();
        RectTransform content;
        Button button;
        using (ui.Host.Enter())
        {
            (_, content) = BuildList(ui, rows: 10, rowHeight: 100f);
            button = content.Transform.GetChild(0).GameObject.AddComponent<Button>();
        }

        var clicks = 0;
        button.Clicked += () => clicks++;
        ui.Draw();
        // The content's top is at y = 400, so row 0 spans 300 to 400 and the press lands on its
        // button.
        ui.Pointer(300, 350, held: true);
        ui.Pointer(300, 380, held: true);
        ui.Pointer(300, 470, held: true);
        ui.Pointer(300, 470, held: false);

        Assert.Equal(0, clicks);
        // The list follows the whole way from the press, 470 - 350, including the first short move
        // of 30.
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);

        ui.Draw();
        // With the content's top now at 520, y = 300 is 220 down the list and hits row 2, which
        // has no button.
        ui.Tap(300, 300);
        Assert.Equal(0, clicks);
        content.AnchoredPosition = Vector2.Zero;
        ui.Draw();
        // Back at offset 0, the same point as the first press is on row 0 again, and a tap without
        // a drag does click.
        ui.Tap(300, 350);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pointer_outside_the_mask_does_not_reach_the_hidden_rows()
    {
        var ui = new UiFixture();
        using (ui.Host.Enter())
        {
            BuildList(ui, rows: 10, rowHeight: 100f);
        }

        // The content runs down past the mask, so row 3 lies at y = 50, but the mask ends at y =
        // 100 and must hide it from the pointer too.
        var hidden = UiRaycaster.Raycast(ui.Runtime.Rendering, new Vector2(300, 1080 - 50), out _);
        var shown = UiRaycaster.Raycast(ui.Runtime.Rendering, new Vector2(300, 1080 - 350), out _);

        Assert.Null(hidden);
        Assert.Equal("row 0", shown?.Name);
    }

    /// <summary>A 400 × 300 viewport at (100, 100) with rows of text in a fitted vertical list.</summary>
    private static (ScrollRect Scroll, RectTransform Content) BuildList(UiFixture ui, int rows, float rowHeight)
    {
        var viewport = ui.Panel("viewport", ui.Canvas.Transform, 100, 100, 400, 300);
        // The viewport's own panel takes no hits, so a raycast into the list names a row.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("content", ui.Runtime, viewport.Transform).AddComponent<RectTransform>();
        // Anchored along the viewport's top edge with the pivot at the top, the content takes the
        // full width and grows downwards as the group fits its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.FitHeight = true;
        for (var i = 0; i < rows; i++)
        {
            var row = ui.Rect($"row {i}", content.Transform, 0, 0, 0, rowHeight);
            // The image gives the row an area to hit; the text repeats the row's name so that the
            // painter's texts tell which rows were drawn.
            row.GameObject.AddComponent<Image>();
            var text = row.GameObject.AddComponent<Text>();
            text.Content = row.GameObject.Name;
        }

        scroll.Content = content;
        return (scroll, content);
    }
}
