using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The floor cut into square cells, each walkable or not. Cell (x, z) covers the square from
/// <c>Origin + (x, z) * CellSize</c> to one cell further in both directions.
/// </summary>
public sealed class WalkableGrid
{
    private readonly bool[] _walkable;

    public WalkableGrid(int width, int depth, float cellSize, float originX = 0f, float originZ = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be a positive number.");
        }

        Width = width;
        Depth = depth;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        _walkable = new bool[width * depth];
    }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => _walkable.Length;

    /// <summary>Counts the changes to the floor, so that paths kept from before a change are dropped.</summary>
    public int Version { get; private set; }

    public float CellSize { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    /// <summary>
    /// Rasterises a layout: a cell is floor when its centre lies on a floor, a wall blocks every
    /// cell it overlaps (so a wall thinner than a cell still blocks), and a door reopens every
    /// cell it overlaps, floor or not, so a doorway always joins the floors on both sides.
    /// </summary>
    public static WalkableGrid FromLayout(NavigationLayout layout, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var bounds = layout.GetBounds() ?? throw new ArgumentException("The layout has no floor.", nameof(layout));
        foreach (var door in layout.Doors)
        {
            bounds = bounds.Union(door);
        }

        var width = Math.Max(1, (int)MathF.Ceiling(bounds.Width / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(bounds.Depth / cellSize));
        var grid = new WalkableGrid(width, depth, cellSize, bounds.MinX, bounds.MinZ);

        foreach (var floor in layout.Floors)
        {
            grid.FillCentres(floor, true);
        }

        foreach (var wall in layout.Walls)
        {
            grid.FillOverlapping(wall, false);
        }

        foreach (var door in layout.Doors)
        {
            grid.FillOverlapping(door, true);
        }

        return grid;
    }

    public int Index(int x, int z) => (z * Width) + x;

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => Contains(x, z) && _walkable[(z * Width) + x];

    public bool IsWalkable(int index) => _walkable[index];

    public bool IsWalkable(Vector3 position)
    {
        var (x, z) = CellOf(position);
        return IsWalkable(x, z);
    }

    public void SetWalkable(int x, int z, bool walkable)
    {
        if (!Contains(x, z))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside a {Width} x {Depth} grid.");
        }

        _walkable[(z * Width) + x] = walkable;
        Version++;
    }

    public int CountWalkable()
    {
        var count = 0;
        foreach (var cell in _walkable)
        {
            if (cell)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The cell under a point; it may lie outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - OriginX) / CellSize), (int)MathF.Floor((position.Z - OriginZ) / CellSize));

    public Vector3 CellCenter(int x, int z, float y = 0f) =>
        new(OriginX + ((x + 0.5f) * CellSize), y, OriginZ + ((z + 0.5f) * CellSize));

    public Vector3 CellCenter(int index, float y = 0f) => CellCenter(index % Width, index / Width, y);

    /// <summary>
    /// Whether a straight walk between two points stays on walkable cells. A line through the
    /// exact corner of two cells needs both of the cells beside it, so it never squeezes
    /// between two diagonal walls.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        var u0 = (from.X - OriginX) / CellSize;
        var v0 = (from.Z - OriginZ) / CellSize;
        var u1 = (to.X - OriginX) / CellSize;
        var v1 = (to.Z - OriginZ) / CellSize;
        var x = (int)MathF.Floor(u0);
        var z = (int)MathF.Floor(v0);
        var endX = (int)MathF.Floor(u1);
        var endZ = (int)MathF.Floor(v1);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ))
        {
            return false;
        }

        var du = u1 - u0;
        var dv = v1 - v0;
        var stepX = Math.Sign(du);
        var stepZ = Math.Sign(dv);
        var deltaX = du != 0f ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        var deltaZ = dv != 0f ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        var nextX = du > 0f ? (x + 1 - u0) * deltaX : du < 0f ? (u0 - x) * deltaX : float.PositiveInfinity;
        var nextZ = dv > 0f ? (z + 1 - v0) * deltaZ : dv < 0f ? (v0 - z) * deltaZ : float.PositiveInfinity;

        // One cell per step at most; the bound guards against rounding running past the end.
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i < steps && (x != endX || z != endZ); i++)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                i++;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    private void FillCentres(NavRect rect, bool walkable)
    {
        var (x0, z0, x1, z1) = CellRange(rect);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = CellCenter(x, z);
                if (rect.Contains(centre.X, centre.Z))
                {
                    _walkable[Index(x, z)] = walkable;
                }
            }
        }
    }

    private void FillOverlapping(NavRect rect, bool walkable)
    {
        var (x0, z0, x1, z1) = CellRange(rect);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = new NavRect(
                    OriginX + (x * CellSize),
                    OriginZ + (z * CellSize),
                    OriginX + ((x + 1) * CellSize),
                    OriginZ + ((z + 1) * CellSize));
                if (cell.Overlaps(rect))
                {
                    _walkable[Index(x, z)] = walkable;
                }
            }
        }
    }

    private (int X0, int Z0, int X1, int Z1) CellRange(NavRect rect)
    {
        var x0 = Math.Clamp((int)MathF.Floor((rect.MinX - OriginX) / CellSize), 0, Width - 1);
        var z0 = Math.Clamp((int)MathF.Floor((rect.MinZ - OriginZ) / CellSize), 0, Depth - 1);
        var x1 = Math.Clamp((int)MathF.Floor((rect.MaxX - OriginX) / CellSize), 0, Width - 1);
        var z1 = Math.Clamp((int)MathF.Floor((rect.MaxZ - OriginZ) / CellSize), 0, Depth - 1);
        return (x0, z0, x1, z1);
    }
}
