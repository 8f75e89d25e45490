/*
 * Walks visitors along ways of points in a simulated street and checks which point or way lets
 * them go, and in what order. A test builds its ways and visitors through the street fixture,
 * attaches handlers to the VisitorFreed events, and only then adds a visitor, so that no event is
 * missed. RunUntil then runs the street until the handlers have gathered what the test waits for,
 * and the gathered lists are compared with the expected ids, ways or positions. The lookup of a
 * start index and the random choice of a next way are called directly, without walking anybody.
 */
using System.Numerics;
using Game.Visitors;
using Game.Ways;
using Game.Ways.Common;
using Platform.Logging;

namespace Game.Tests.Ways;

public sealed class WayTests
{
    /// <summary>
    /// An L of two legs, six units along X and then six along Z, so each point has a position of
    /// its own and a wrong order shows.
    /// </summary>
    private static readonly Vector3[] _line = [new(2, 0, 2), new(8, 0, 2), new(8, 0, 8)];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the street and its log begin
    /// fresh; the check for an empty log below depends on that.
    /// </summary>
    private readonly StreetFixture _street = new();

    [Fact]
    public void Visitor_walks_the_points_in_order_and_is_freed_at_the_end()
    {
        var way = _street.CreateWay("Way", _line);
        var visitor = _street.CreateVisitor(new Vector3(1, 0, 1));
        var reached = new List<(int Id, Vector3 At)>();
        foreach (var point in way.Points)
        {
            // The position has to be read inside the handler: the visitor walks on afterwards, and
            // reading it later would give his last position for all three entries.
            point.VisitorFreed += (id, v) => reached.Add((id, v.Transform.Position));
        }

        var freed = new List<Visitor>();
        way.VisitorFreed += freed.Add;

        way.AddVisitor(visitor, null);
        Assert.True(_street.RunUntil(() => freed.Count > 0));

        Assert.Equal([0, 1, 2], reached.Select(r => r.Id));
        for (var i = 0; i < _line.Length; i++)
        {
            // The limit is a thousandth of a unit, so a point must let him go on the spot itself
            // and not merely near it.
            Assert.True(StreetFixture.FlatDistance(reached[i].At, _line[i]) < 1e-3f, $"Point {i} freed him at {reached[i].At}.");
        }

        Assert.Same(visitor, Assert.Single(freed));
    }

    [Fact]
    public void Start_index_is_the_point_given_zero_without_one_and_zero_with_a_warning_for_a_stranger()
    {
        var way = _street.CreateWay("Way", _line);
        var other = _street.CreateWay("Other", _line);

        Assert.Equal(0, way.GetIndex(null));
        Assert.Equal(2, way.GetIndex(way.Points[2]));
        // Neither a missing point nor a point of the way itself may write to the log, which leaves
        // the warning below as the only line.
        Assert.Empty(_street.Log.Lines);

        // The stranger has the same position and the same place in the order as the way's own
        // point 1. A lookup by either would return 1, so the expected 0 proves that the point
        // object itself is compared.
        Assert.Equal(0, way.GetIndex(other.Points[1]));
        var line = Assert.Single(_street.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Point can not be null", line.Message);
        Assert.Equal(_line[0], way.GetStartPosition());
    }

    [Fact]
    public void Visitor_added_at_a_point_starts_there()
    {
        var way = _street.CreateWay("Way", _line);
        var visitor = _street.CreateVisitor(new Vector3(8, 0, 1));
        var ids = new List<int>();
        foreach (var point in way.Points)
        {
            point.VisitorFreed += (id, _) => ids.Add(id);
        }

        // He starts one unit from point 1 and must not go back to point 0. The run stops at two
        // ids, so a detour over point 0 would give 0, 1 instead of 1, 2.
        way.AddVisitor(visitor, way.Points[1]);
        Assert.True(_street.RunUntil(() => ids.Count == 2));

        Assert.Equal([1, 2], ids);
    }

    [Fact]
    public void Single_next_way_takes_the_visitor_on_from_its_given_point()
    {
        var next = _street.CreateWay("Next", [new(8, 0, 12), new(12, 0, 12), new(16, 0, 12)]);
        // The next way has to exist first, because its point 1 is handed over as the place of
        // entry.
        var way = _street.CreateWay("Way", _line, new SingleNextWay(new NextWayData(next, next.Points[1])));
        var visitor = _street.CreateVisitor(new Vector3(1, 0, 1));
        var endFreed = 0;
        way.VisitorFreed += _ => endFreed++;
        var nextIds = new List<int>();
        foreach (var point in next.Points)
        {
            point.VisitorFreed += (id, _) => nextIds.Add(id);
        }

        Visitor? freed = null;
        next.VisitorFreed += v => freed = v;

        way.AddVisitor(visitor, null);
        Assert.True(_street.RunUntil(() => freed is not null));

        // A way that hands its visitor on does not raise its own VisitorFreed; only the last way
        // of the chain does. Entry at point 1 also means that point 0 of the next way frees
        // nobody.
        Assert.Equal(0, endFreed);
        Assert.False(way.IsEndWay);
        Assert.True(next.IsEndWay);
        Assert.Equal([1, 2], nextIds);
    }

    public static TheoryData<int> NextWayCounts => new() { 0, 2 };

    [Theory]
    [MemberData(nameof(NextWayCounts))]
    public void Multiple_next_way_picks_one_or_ends_the_way_when_empty(int count)
    {
        // Each next way has a single point, at (10, 0, 20) and (20, 0, 20) for a count of two, so
        // whichever is picked ends soon after he is handed over.
        var nextWays = Enumerable.Range(0, count)
            .Select(i => _street.CreateWay($"Next {i}", [new Vector3(10 + (i * 10), 0, 20)]))
            .ToArray();
        var way = _street.CreateWay("Way", _line, new MultipleNextWay(nextWays.Select(w => new NextWayData(w)).ToArray()));
        var visitor = _street.CreateVisitor(new Vector3(1, 0, 1));
        var freedBy = new List<Way>();
        way.VisitorFreed += _ => freedBy.Add(way);
        foreach (var next in nextWays)
        {
            next.VisitorFreed += _ => freedBy.Add(next);
        }

        way.AddVisitor(visitor, null);
        Assert.True(_street.RunUntil(() => freedBy.Count > 0));
        // Another 120 frames give a second way the time to free him too, which would break the
        // check for a single entry.
        _street.Host.StepFrames(120);

        var by = Assert.Single(freedBy);
        if (count == 0)
        {
            Assert.Same(way, by);
        }
        else
        {
            Assert.Contains(by, nextWays);
        }
    }

    [Fact]
    public void Multiple_next_way_chooses_every_way_in_about_equal_shares()
    {
        // Held until the method ends, so the ways are created and all the draws are made inside
        // the entered host.
        using var scope = _street.Host.Enter();
        var ways = new[] { _street.CreateWay("A", _line), _street.CreateWay("B", _line), _street.CreateWay("C", _line) };
        var next = new MultipleNextWay(ways.Select(w => new NextWayData(w)).ToArray());
        var counts = new Dictionary<SingleWay, int>();
        for (var i = 0; i < 3_000; i++)
        {
            Assert.True(next.TryGetNextWay(out var data));
            counts[data.NextWay!] = counts.GetValueOrDefault(data.NextWay!) + 1;
        }

        // 3,000 draws over three ways give 1,000 each with a spread of about 26, so the allowed
        // 150 either way is nearly six spreads.
        Assert.All(ways, w => Assert.InRange(counts[w], 850, 1150));
        // Default data holds no way, and the answer is then false, just as for a way that ends.
        Assert.False(new SingleNextWay(default).TryGetNextWay(out _));
    }

    [Fact]
    public void Move_actions_are_taken_from_the_point_pool_again()
    {
        var way = _street.CreateWay("Way", [new Vector3(5, 0, 5)]);
        var pool = new List<Visitor>();
        way.VisitorFreed += pool.Add;
        var visitors = Enumerable.Range(0, 3).Select(i => _street.CreateVisitor(new Vector3(1 + i, 0, 1))).ToArray();

        // Three at once need three walks; three one after another reuse them.
        foreach (var visitor in visitors)
        {
            // All three are added before a frame is run, so three moves are under way together and
            // none can be reused yet.
            way.AddVisitor(visitor, null);
        }

        Assert.True(_street.RunUntil(() => pool.Count == 3));
        foreach (var visitor in visitors)
        {
            // He stands on the only point after his first walk and is moved away before he is sent
            // again. Clearing the list makes a count of one mean this walk and not an earlier one.
            visitor.Movement.SetPosition(_street.Visitors, true);
            pool.Clear();
            way.AddVisitor(visitor, null);
            Assert.True(_street.RunUntil(() => pool.Count == 1));
        }

        var group = way.Points[0].ActionGroup;
        // Six walks were made but only three actions exist: the later three walks took free ones.
        // All three being free again shows that a finished walk returns its action.
        Assert.Equal(3, group.ActionCount);
        Assert.Equal(3, group.FreeActionCount);
    }

    [Fact]
    public void Load_point_places_the_visitor_and_walks_him_on_from_the_given_point()
    {
        var way = _street.CreateWay("Way", _line);
        var load = _street.Create<SingleWayPoint>("Load", new Vector3(20, 0, 20), p =>
        {
            p.NextWay = way;
            p.NextWayPoint = way.Points[2];
        });
        var visitor = _street.CreateVisitor(new Vector3(1, 0, 1));
        Visitor? freed = null;
        way.VisitorFreed += v => freed = v;

        load.LoadVisitor(visitor);

        // Checked before any frame is run: loading puts him on the load point at once, from (1, 0,
        // 1) to (20, 0, 20), and leaves him able to walk.
        Assert.Equal(new Vector3(20, 0, 20), visitor.Transform.Position);
        Assert.True(visitor.Movement.Agent.Enabled);
        Assert.True(_street.RunUntil(() => freed is not null));
        // Entry at point 2 leaves only the last point of the way, so he must end at (8, 0, 8).
        Assert.True(StreetFixture.FlatDistance(visitor.Transform.Position, _line[2]) < 1e-3f);
    }
}
