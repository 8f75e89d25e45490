using System.Numerics;

namespace Platform.Navigation;

/// <summary>The walkable floor of one game and the path finder over it; agents ask it for paths.</summary>
public sealed class NavigationWorld
{
    public WalkableGrid? Grid { get; private set; }

    public PathFinder? Finder { get; private set; }

    /// <summary>Replaces the floor; paths already given keep their corners.</summary>
    public void SetGrid(WalkableGrid? grid)
    {
        Grid = grid;
        Finder = grid is null ? null : new PathFinder(grid);
    }

    public WalkableGrid Build(NavigationLayout layout, float cellSize)
    {
        var grid = WalkableGrid.FromLayout(layout, cellSize);
        SetGrid(grid);
        return grid;
    }

    /// <summary>With no floor every path is invalid.</summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 destination, List<Vector3> corners)
    {
        if (Finder is null)
        {
            corners.Clear();
            return NavPathStatus.Invalid;
        }

        return Finder.FindPath(start, destination, corners);
    }
}
