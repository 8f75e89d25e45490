/*
 * Sets the active children that have a RectTransform into equal cells. Arrange takes the column
 * count from Columns, counts the children to get the rows and the horizontal offset, then walks
 * them again in the same order and passes each position to Place. With FitHeight on, it ends by
 * handing the content height to ResizeHeight.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Lays the children out in cells of one size, row by row from the upper-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Room between cells; <see cref="LayoutGroup.Spacing"/> is not used by a grid.</summary>
    public Vector2 CellSpacing { get; set; }

    /// <summary>Cells per row; 0 puts as many as fit the width.</summary>
    public int ColumnCount { get; set; }

    public int Columns(float innerWidth)
    {
        if (ColumnCount > 0)
        {
            return ColumnCount;
        }

        // A row of n cells has n - 1 gaps, so one gap is added before dividing: width 320, cells
        // 100 and gaps 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a column that
        // fits exactly.
        var fit = (int)MathF.Floor((innerWidth + CellSpacing.X + 0.001f) / (CellSize.X + CellSpacing.X));
        // At least one column, as Arrange divides by this.
        return Math.Max(1, fit);
    }

    public override void Arrange(RectTransform own, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(own);
        var innerWidth = MathF.Max(0f, rect.Width - Padding.Left - Padding.Right);
        var columns = Columns(innerWidth);
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<RectTransform>() is not null)
            {
                count++;
            }
        }

        // Rounds up: 7 children in 3 columns make 3 rows.
        var rows = (count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, Math.Max(count, 1));
        var rowWidth = (usedColumns * CellSize.X) + ((usedColumns - 1) * CellSpacing.X);
        var (horizontal, _) = TextAlignmentFractions.Of(ChildAlignment);
        var startX = Padding.Left + ((innerWidth - rowWidth) * horizontal);
        // Counts placed children only, so skipped ones leave no empty cell.
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } childRect)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            Place(childRect, startX + (column * (CellSize.X + CellSpacing.X)), Padding.Top + (row * (CellSize.Y + CellSpacing.Y)), CellSize);
            index++;
        }

        if (FitHeight)
        {
            var height = rows == 0 ? 0f : (rows * CellSize.Y) + ((rows - 1) * CellSpacing.Y);
            ResizeHeight(own, Padding.Top + height + Padding.Bottom);
        }
    }
}
