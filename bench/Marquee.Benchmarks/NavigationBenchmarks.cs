using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Navigation;
using Platform.Scenes;

namespace Marquee.Benchmarks;

/// <summary>
/// Path searches on a building-sized floor (200 x 120 cells of half a unit: ten rooms off a
/// corridor, each behind its own door) and a frame of two thousand walking agents.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int _agentCount = 2_000;

    private readonly List<Vector3> _corners = new(64);
    private PathFinder _finder = null!;
    private HeadlessHost _host = null!;

    /// <summary>Rooms of 20 x 27 on both sides of a corridor six units wide, a door to each.</summary>
    public static NavigationLayout BuildingLayout()
    {
        const float wall = 0.4f;
        var layout = new NavigationLayout().AddFloor(NavRect.FromCorners(0, 0, 100, 60));
        layout.AddWall(NavRect.FromCorners(0, 27 - wall, 100, 27));
        layout.AddWall(NavRect.FromCorners(0, 33, 100, 33 + wall));
        for (var x = 20; x < 100; x += 20)
        {
            layout.AddWall(NavRect.FromCorners(x - (wall / 2), 0, x + (wall / 2), 27));
            layout.AddWall(NavRect.FromCorners(x - (wall / 2), 33, x + (wall / 2), 60));
        }

        for (var x = 10; x < 100; x += 20)
        {
            layout.AddDoor(NavRect.FromCorners(x - 1, 27 - wall, x + 1, 27));
            layout.AddDoor(NavRect.FromCorners(x - 1, 33, x + 1, 33 + wall));
        }

        return layout;
    }

    [GlobalSetup]
    public void Setup()
    {
        var grid = WalkableGrid.FromLayout(BuildingLayout(), 0.5f);
        _finder = new PathFinder(grid);
        _finder.FindPath(new Vector3(5, 0, 5), new Vector3(95, 0, 55), _corners);

        _host = new HeadlessHost(new HeadlessHostOptions { RandomSeed = 7 });
        using var scope = _host.Enter();
        _host.Runtime.Navigation.SetGrid(grid);
        var random = new Random(7);
        for (var i = 0; i < _agentCount; i++)
        {
            var gameObject = new GameObject("Walker", _host.Runtime);
            var room = i % 10;
            var baseX = (room % 5 * 20) + 2;
            var baseZ = room < 5 ? 2f : 35f;
            gameObject.Transform.Position = new Vector3(baseX + (float)(random.NextDouble() * 16), 0, baseZ + (float)(random.NextDouble() * 22));
            var agent = gameObject.AddComponent<NavigationAgent>();

            // Slow enough that nobody arrives however many frames the benchmark runs, so
            // every frame measures walking, not standing.
            agent.BaseSpeed = 0.01f;
            agent.SetDestination(new Vector3(100 - gameObject.Transform.Position.X, 0, 60 - gameObject.Transform.Position.Z));
        }

        _host.Step();
    }

    [Benchmark(Description = "A* across the building, corner room to corner room")]
    public NavPathStatus PathAcrossBuilding() => _finder.FindPath(new Vector3(5, 0, 5), new Vector3(95, 0, 55), _corners);

    [Benchmark(Description = "A* to the room next door")]
    public NavPathStatus PathNextDoor() => _finder.FindPath(new Vector3(15, 0, 20), new Vector3(25, 0, 20), _corners);

    [Benchmark(Description = "A* to a spot inside a wall (partial)")]
    public NavPathStatus PathIntoWall() => _finder.FindPath(new Vector3(5, 0, 5), new Vector3(60, 0, 45), _corners);

    [Benchmark(Description = "One frame of 2,000 walking agents")]
    public void AgentsFrame() => _host.Step();
}
