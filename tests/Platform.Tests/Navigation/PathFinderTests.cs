using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

public sealed class PathFinderTests
{
    public static TheoryData<float, float, bool> GridCells => new()
    {
        { 2f, 2f, true },        // floor of the left room
        { 15f, 8f, true },       // floor of the right room
        { 10f, 2f, false },      // inside the wall
        { 9.6f, 8f, false },     // the wall's edge still blocks a whole cell
        { 10f, 5f, true },       // the doorway
        { 10f, 6.2f, false },    // just past the door's edge
        { 21f, 2f, false },      // between the building and the store room
        { 24f, 2f, true },       // the closed store room has floor of its own
        { 24f, 6f, false },      // beside the store room, inside the bounds but no floor
        { -1f, 2f, false },      // off the grid
    };

    [Theory]
    [MemberData(nameof(GridCells))]
    public void Layout_becomes_floor_walls_and_door_cells(float x, float z, bool walkable)
    {
        var grid = TwoRoomPlan.Grid();

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0, z)));
    }

    [Fact]
    public void Open_floor_gives_the_straight_line()
    {
        var finder = new PathFinder(TwoRoomPlan.Grid());
        var corners = new List<Vector3>();
        var start = new Vector3(1.2f, 0, 1.3f);
        var end = new Vector3(8.7f, 0, 9.1f);

        var status = finder.FindPath(start, end, corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal([start, end], corners);
    }

    [Fact]
    public void Path_between_rooms_goes_through_the_door_and_is_nearly_the_shortest()
    {
        var grid = TwoRoomPlan.Grid();
        var finder = new PathFinder(grid);
        var corners = new List<Vector3>();
        var start = new Vector3(2, 0, 8);
        var end = new Vector3(18, 0, 8);

        var status = finder.FindPath(start, end, corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(start, corners[0]);
        Assert.Equal(end, corners[^1]);

        // The shortest walk bends round the door's upper jamb at (9.5, 6) and (10.5, 6).
        var shortest = (2f * Vector2.Distance(new Vector2(2, 8), new Vector2(9.5f, 6))) + 1f;
        var length = TwoRoomPlan.Length(corners);
        Assert.InRange(length, shortest, shortest + TwoRoomPlan.CellSize);

        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]), $"Segment {i} crosses a wall.");
            if ((corners[i - 1].X - 10f) * (corners[i].X - 10f) < 0f)
            {
                var t = (10f - corners[i - 1].X) / (corners[i].X - corners[i - 1].X);
                var crossing = corners[i - 1].Z + (t * (corners[i].Z - corners[i - 1].Z));
                Assert.InRange(crossing, 4f, 6f);
            }
        }
    }

    public static TheoryData<Vector3, float> UnreachableSpots => new()
    {
        // Inside the wall: the path ends on the floor beside it.
        { new Vector3(10f, 0, 2f), 0.8f },

        // In the store room that no door reaches: the path ends at the building's nearest edge.
        { new Vector3(24f, 0, 2f), 4.3f },

        // Off the grid altogether.
        { new Vector3(5f, 0, 40f), 30.3f },
    };

    [Theory]
    [MemberData(nameof(UnreachableSpots))]
    public void Unreachable_spot_gives_a_partial_path_to_the_nearest_reachable_cell(Vector3 target, float expectedGap)
    {
        var grid = TwoRoomPlan.Grid();
        var finder = new PathFinder(grid);
        var corners = new List<Vector3>();

        var status = finder.FindPath(new Vector3(3, 0, 3), target, corners);

        Assert.Equal(NavPathStatus.Partial, status);
        var end = corners[^1];
        Assert.True(grid.IsWalkable(end));
        var gap = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(target.X, target.Z));
        Assert.InRange(gap, 0f, expectedGap);

        // No reachable cell is nearer to the target than where the path ends.
        var reachable = FloodFill(grid, grid.CellOf(new Vector3(3, 0, 3)));
        foreach (var cell in reachable)
        {
            var centre = grid.CellCenter(cell);
            var distance = Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(target.X, target.Z));
            Assert.True(distance >= gap - TwoRoomPlan.CellSize, $"Cell {cell} at {distance} is nearer than the end at {gap}.");
        }
    }

    [Fact]
    public void Start_far_from_any_floor_or_without_a_grid_is_invalid()
    {
        var finder = new PathFinder(TwoRoomPlan.Grid());
        var corners = new List<Vector3> { Vector3.One };

        Assert.Equal(NavPathStatus.Invalid, finder.FindPath(new Vector3(5, 0, 30), new Vector3(2, 0, 2), corners));
        Assert.Empty(corners);

        var world = new NavigationWorld();
        Assert.Equal(NavPathStatus.Invalid, world.FindPath(Vector3.Zero, Vector3.One, corners));
    }

    [Fact]
    public void Start_in_a_wall_steps_onto_the_floor_first()
    {
        var grid = TwoRoomPlan.Grid();
        var finder = new PathFinder(grid);
        var corners = new List<Vector3>();
        var start = new Vector3(9.7f, 0, 2f);

        var status = finder.FindPath(start, new Vector3(2, 0, 2), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(start, corners[0]);
        Assert.True(grid.IsWalkable(corners[1]));
        Assert.True(Vector3.Distance(start, corners[1]) < 1f);
    }

    public static TheoryData<int, double> Seeds => new() { { 1, 0.3 }, { 2, 0.3 }, { 3, 0.3 }, { 4, 0.45 }, { 5, 0.45 }, { 6, 0.1 }, { 7, 0.1 }, { 8, 0.2 } };

    /// <summary>On random mazes the search agrees with a plain Dijkstra on reachability and length.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_grids_agree_with_a_plain_shortest_path_search(int seed, double blocked)
    {
        var random = new Random(seed);
        var grid = new WalkableGrid(40, 30, 1f);
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                grid.SetWalkable(x, z, random.NextDouble() > blocked);
            }
        }

        var finder = new PathFinder(grid);
        var corners = new List<Vector3>();
        for (var trial = 0; trial < 20; trial++)
        {
            var start = RandomFloor(grid, random);
            var end = RandomFloor(grid, random);
            var reference = Dijkstra(grid, grid.CellOf(start), grid.CellOf(end));

            var status = finder.FindPath(start, end, corners);

            if (float.IsPositiveInfinity(reference))
            {
                Assert.Equal(NavPathStatus.Partial, status);
                continue;
            }

            Assert.Equal(NavPathStatus.Complete, status);

            // The estimate leans above the true distance by 1 / (width + depth) at most.
            Assert.InRange(finder.LastPathCost, reference - 1e-3f, (reference * (1f + (1f / 70f))) + 1e-3f);
            for (var i = 1; i < corners.Count; i++)
            {
                Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]), $"Trial {trial}: segment {i} crosses a blocked cell.");
            }

            // Cell centres against exact points: at most a cell's diagonal either way.
            var length = TwoRoomPlan.Length(corners);
            Assert.True(length <= reference + 1.5f, $"Trial {trial}: {length} against the shortest {reference}.");
            Assert.True(length >= Vector3.Distance(start, end) - 1e-3f);
        }
    }

    [Fact]
    public void Searches_after_the_first_allocate_nothing()
    {
        var finder = new PathFinder(TwoRoomPlan.Grid());
        var corners = new List<Vector3>(64);
        finder.FindPath(new Vector3(1, 0, 1), new Vector3(19, 0, 9), corners);

        // Now and then a round counts a few kilobytes that are not the search's (about one run in
        // ten of the whole project, on a busy machine); a search that allocates does so in every
        // round, so the fewest bytes of five rounds must be none.
        var fewest = long.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                finder.FindPath(new Vector3(1 + (i * 0.1f), 0, 1), new Vector3(19, 0, 9 - (i * 0.1f)), corners);
                finder.FindPath(new Vector3(3, 0, 3), new Vector3(24, 0, 2), corners);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    private static Vector3 RandomFloor(WalkableGrid grid, Random random)
    {
        while (true)
        {
            var x = random.Next(grid.Width);
            var z = random.Next(grid.Depth);
            if (grid.IsWalkable(x, z))
            {
                return grid.CellCenter(x, z) + new Vector3((float)(random.NextDouble() - 0.5) * 0.8f, 0, (float)(random.NextDouble() - 0.5) * 0.8f);
            }
        }
    }

    private static HashSet<int> FloodFill(WalkableGrid grid, (int X, int Z) from)
    {
        var seen = new HashSet<int> { grid.Index(from.X, from.Z) };
        var queue = new Queue<(int X, int Z)>([from]);
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            foreach (var (nx, nz) in new[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) })
            {
                if (grid.IsWalkable(nx, nz) && seen.Add(grid.Index(nx, nz)))
                {
                    queue.Enqueue((nx, nz));
                }
            }
        }

        return seen;
    }

    /// <summary>Eight neighbours, no squeezing past a blocked corner, cell units.</summary>
    private static float Dijkstra(WalkableGrid grid, (int X, int Z) from, (int X, int Z) to)
    {
        var cost = new Dictionary<(int, int), float> { [from] = 0f };
        var queue = new PriorityQueue<(int X, int Z), float>();
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out var cell, out var d))
        {
            if (cell == to)
            {
                return d;
            }

            if (d > cost[cell])
            {
                continue;
            }

            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(cell.X + dx, cell.Z + dz))
                    {
                        continue;
                    }

                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(cell.X + dx, cell.Z) || !grid.IsWalkable(cell.X, cell.Z + dz)))
                    {
                        continue;
                    }

                    var next = (cell.X + dx, cell.Z + dz);
                    var step = dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f;
                    if (!cost.TryGetValue(next, out var old) || d + step < old)
                    {
                        cost[next] = d + step;
                        queue.Enqueue(next, d + step);
                    }
                }
            }
        }

        return float.PositiveInfinity;
    }
}
