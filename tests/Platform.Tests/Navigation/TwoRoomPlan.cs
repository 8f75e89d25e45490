using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

/// <summary>
/// Two rooms of 10 x 10 side by side, a wall between them at x = 10 with a 2-unit door at
/// z 4..6, and a closed store room further on that no door leads to.
/// </summary>
internal static class TwoRoomPlan
{
    public const float CellSize = 0.5f;

    public static NavigationLayout Layout()
    {
        return new NavigationLayout()
            .AddFloor(NavRect.FromCorners(0, 0, 20, 10))
            .AddFloor(NavRect.FromCorners(22, 0, 26, 4))
            .AddWall(NavRect.FromCorners(9.5f, 0, 10.5f, 10))
            .AddDoor(NavRect.FromCorners(9.5f, 4, 10.5f, 6));
    }

    public static WalkableGrid Grid() => WalkableGrid.FromLayout(Layout(), CellSize);

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector2.Distance(new Vector2(corners[i - 1].X, corners[i - 1].Z), new Vector2(corners[i].X, corners[i].Z));
        }

        return length;
    }
}
