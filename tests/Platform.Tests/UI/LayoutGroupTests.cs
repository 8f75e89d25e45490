/*
 * Checks the arithmetic of the vertical and grid layout groups. Each test puts children of
 * arbitrary size under a group, calls Draw so that the layout is applied, and compares the
 * resulting rectangles, read through Box, with positions worked out by hand. Rectangles have their
 * origin at the bottom left, so rows are counted down from Y + Height.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_vertical_group_stacks_active_children_from_the_top_and_fits_its_height()
    {
        var ui = new UiFixture();
        using var scope = ui.Host.Enter();
        var list = ui.Rect("list", ui.Canvas.Transform, 100, 100, 400, 10);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, bottom, right, top, as the expected values show: 20 above the first
        // row and 5 below the last.
        group.Padding = new Insets(10, 5, 10, 20);
        group.Spacing = 4;
        group.FitHeight = true;
        var rows = new List<RectTransform>();
        foreach (var (name, height) in new[] { ("a", 50f), ("hidden", 70f), ("b", 30f), ("c", 40f) })
        {
            rows.Add(ui.Rect(name, list.Transform, 0, 0, 123, height));
        }

        // A hidden row must give up both its height and its gap, so three rows have two gaps and
        // the list is 153 high.
        rows[1].GameObject.SetActive(false);

        ui.Draw();

        Assert.Equal(20 + 50 + 4 + 30 + 4 + 40 + 5, list.SizeDelta.Y);
        var top = list.Rect.Y + list.Rect.Height;
        // The width of 123 is replaced by 400 - 10 - 10 = 380, while the row keeps its own height.
        Assert.Equal((110f, top - 20 - 50, 380f, 50f), Box(rows[0]));
        Assert.Equal((110f, top - 20 - 50 - 4 - 30, 380f, 30f), Box(rows[2]));
        Assert.Equal((110f, top - 20 - 50 - 4 - 30 - 4 - 40, 380f, 40f), Box(rows[3]));
        Assert.True(rows[2].AnchoredPosition.Y < 0f);
    }

    /// <summary>
    /// A column count of 0 means as many as fit: four cells need 4 × 100 + 3 × 10 = 430 of the 500,
    /// and a fifth would need 540. At width 90 not even one fits, yet one column remains, giving
    /// seven rows.
    /// </summary>
    [Theory]
    [InlineData(0, 500f, 4, 2)]
    [InlineData(3, 500f, 3, 3)]
    [InlineData(0, 90f, 1, 7)]
    public void A_grid_fills_rows_of_cells_left_to_right(int columnCount, float width, int expectedColumns, int expectedRows)
    {
        var ui = new UiFixture();
        using var scope = ui.Host.Enter();
        var gridRect = ui.Rect("grid", ui.Canvas.Transform, 0, 0, width, 10);
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.CellSpacing = new Vector2(10, 5);
        grid.ColumnCount = columnCount;
        grid.FitHeight = true;
        var cells = Enumerable.Range(0, 7).Select(i => ui.Rect($"cell{i}", gridRect.Transform, 0, 0, 1, 1)).ToList();

        ui.Draw();

        Assert.Equal((expectedRows * 50f) + ((expectedRows - 1) * 5f), gridRect.SizeDelta.Y);
        var top = gridRect.Rect.Y + gridRect.Rect.Height;
        for (var i = 0; i < cells.Count; i++)
        {
            var (x, y, w, h) = Box(cells[i]);
            // A step is cell plus gap, 110 across and 55 down. With four columns, cell 5 is in
            // column 1 of row 1; the row comes from integer division, done before the
            // multiplication.
            Assert.Equal(gridRect.Rect.X + (i % expectedColumns * 110f), x, 3);
            Assert.Equal(top - (i / expectedColumns * 55f) - 50f, y, 3);
            Assert.Equal((100f, 50f), (w, h));
        }
    }

    /// <summary>
    /// Rounding to three decimals lets whole tuples be compared for equality despite float error.
    /// </summary>
    private static (float, float, float, float) Box(RectTransform rect) =>
        (MathF.Round(rect.Rect.X, 3), MathF.Round(rect.Rect.Y, 3), MathF.Round(rect.Rect.Width, 3), MathF.Round(rect.Rect.Height, 3));
}
