namespace Platform.Navigation;

/// <summary>
/// The walkable plan of a building as rectangles: floors are walkable, walls block whatever
/// they touch, and door openings cut walkable gaps back into the walls.
/// </summary>
public sealed class NavigationLayout
{
    public List<NavRect> Floors { get; } = [];

    public List<NavRect> Walls { get; } = [];

    public List<NavRect> Doors { get; } = [];

    public NavigationLayout AddFloor(NavRect floor)
    {
        Floors.Add(floor);
        return this;
    }

    public NavigationLayout AddWall(NavRect wall)
    {
        Walls.Add(wall);
        return this;
    }

    public NavigationLayout AddDoor(NavRect door)
    {
        Doors.Add(door);
        return this;
    }

    /// <summary>The rectangle that holds every floor, or null when there is none.</summary>
    public NavRect? GetBounds()
    {
        NavRect? bounds = null;
        foreach (var floor in Floors)
        {
            bounds = bounds is { } b ? b.Union(floor) : floor;
        }

        return bounds;
    }
}
