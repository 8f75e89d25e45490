using Platform.Logging;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tools;

/// <summary>
/// Fits a grid's columns to its width at the first frame: as many columns of the authored cell
/// width as fit, then the cells widened so the columns fill the width exactly, and kept square.
/// </summary>
public sealed class GridLayoutCustomizingSize : Component
{
    private GridLayoutGroup? _layoutGroup;
    public GridLayoutGroup? LayoutGroup { get => _layoutGroup; set => _layoutGroup = value; }

    /// <summary>Width of the grid's rectangle in canvas units; read from its layout when not given.</summary>
    public float? Width { get; set; }

    protected override void Start()
    {
        if (LayoutGroup is not { } grid)
        {
            return;
        }

        var width = Width ?? grid.GetComponent<RectTransform>()?.GetCanvasRect().Width ?? 0f;
        Fit(grid, width);
    }

    /// <summary>Columns and square cells for a grid <paramref name="width"/> wide.</summary>
    public static void Fit(GridLayoutGroup grid, float width)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var cell = grid.CellSize.X;
        var step = cell + grid.CellSpacing.X;

        // Without a positive step the columns would never stop coming; the grid keeps its own sizes.
        if (cell <= 0f || step <= 0f)
        {
            Log.Warning($"The grid '{grid.Name}' has a cell width of {cell} and spacing {grid.CellSpacing.X}; its cells are left as they are.");
            return;
        }

        var columns = 1;
        var rest = width - cell;
        while (step <= rest)
        {
            columns++;
            rest -= step;
        }

        var size = cell + (rest / columns);
        grid.ColumnCount = columns;
        grid.CellSize = new System.Numerics.Vector2(size, size);
    }
}
