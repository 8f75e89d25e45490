/*
 * Exercises VisitorQueue on a street fixture: filling, arrival at the head, release and loading. A
 * visitor holds his spot from the moment he is added and walks there afterwards, so occupancy is
 * checked at once while arrival needs frames. ToFree releases the head and closes the line up, and
 * the events Reached, VisitorFreed and VisitorCountValueChanged are recorded to check their number
 * and timing. Fill and Stands do the shared work of adding visitors and telling whether one is in
 * place.
 */
using System.Numerics;
using Game.Tests.Ways;
using Game.Visitors;
using Game.Visitors.Queue;

namespace Game.Tests.Visitors.Queue;

/// <summary>A desk at (10, 0, 20) with its queue running back along -z, one unit per spot.</summary>
public sealed class VisitorQueueTests
{
    private readonly StreetFixture _street = new();

    /// <summary>
    /// The head spot is at z = 19, one unit short of the desk, and the others follow behind it; a
    /// count of 4 gives z = 19, 18, 17 and 16.
    /// </summary>
    private VisitorQueue CreateQueue(int count)
    {
        return _street.Create<VisitorQueue>("Queue", new Vector3(10, 0, 19), queue =>
            new VisitorQueueLine { Head = new Vector3(10, 0, 19), Facing = Vector3.UnitZ, Spacing = 1f, Count = count }.CreatePoints(queue));
    }

    /// <summary>
    /// The visitors start near z = 4, away from the spots, so they have to walk. They are returned
    /// in joining order, so on an empty queue visitors[i] belongs to Points[i].
    /// </summary>
    private Visitor[] Fill(VisitorQueue queue, int count)
    {
        var visitors = new Visitor[count];
        for (var i = 0; i < count; i++)
        {
            visitors[i] = _street.CreateVisitor(new Vector3(4 + i, 0, 4));
            Assert.True(queue.TryAddVisitor(visitors[i]));
        }

        return visitors;
    }

    /// <summary>
    /// Height is ignored, and the facing counts too: the dot product is the cosine of half the
    /// angle between the rotations, so 0.9999 allows about 1.6 degrees.
    /// </summary>
    private static bool Stands(Visitor visitor, VisitorQueuePoint point) =>
        StreetFixture.FlatDistance(visitor.Transform.Position, point.Transform.Position) < 1e-3f
        && Quaternion.Dot(visitor.Transform.Rotation, point.Transform.Rotation) > 0.9999f;

    [Fact]
    public void Spots_fill_front_to_back_until_the_last_is_taken()
    {
        var queue = CreateQueue(4);
        var counts = new List<int>();
        queue.VisitorCountValueChanged += counts.Add;

        Assert.True(queue.IsFree());
        var visitors = Fill(queue, 3);
        Assert.Equal([true, true, true, false], queue.Points.Select(p => p.IsBusy));
        Assert.Equal(visitors, queue.Points.Take(3).Select(p => p.Visitor));
        Assert.True(queue.IsFree());
        Assert.Equal(1, queue.GetFreePointCount());

        Fill(queue, 1);
        Assert.False(queue.IsFree());
        Assert.False(queue.TryAddVisitor(_street.CreateVisitor(Vector3.One)));
        Assert.False(queue.TryGetFreePoint(out _));
        // The refused fifth visitor raises no count event, so the list ends at 4.
        Assert.Equal([1, 2, 3, 4], counts);
    }

    [Fact]
    public void Head_reports_once_its_visitor_stands_at_the_desk_facing_it()
    {
        var queue = CreateQueue(3);
        var reached = 0;
        queue.Reached += () => reached++;
        var visitors = Fill(queue, 2);

        Assert.True(_street.RunUntil(() => reached > 0));
        Assert.True(Stands(visitors[0], queue.Points[0]));

        // Only the head's arrival counts; the second stands at his spot without a word.
        Assert.True(_street.RunUntil(() => Stands(visitors[1], queue.Points[1])));
        // The extra 60 frames leave time for a wrong second report to show up.
        _street.Host.StepFrames(60);
        Assert.Equal(1, reached);
    }

    [Fact]
    public void Releasing_the_head_moves_everyone_up_one_spot()
    {
        var queue = CreateQueue(4);
        var visitors = Fill(queue, 3);
        var reached = 0;
        queue.Reached += () => reached++;
        // Everyone must be in place before the release, so that any later report can only come
        // from moving up.
        Assert.True(_street.RunUntil(() => reached == 1 && Stands(visitors[2], queue.Points[2])));
        var counts = new List<int>();
        queue.VisitorCountValueChanged += counts.Add;
        bool[]? busyWhenFreed = null;
        Visitor? freed = null;
        // The spots are read inside the handler because the order matters: the line has already
        // closed up when VisitorFreed is raised, leaving spots 0 and 1 busy.
        queue.VisitorFreed += v =>
        {
            freed = v;
            busyWhenFreed = queue.Points.Select(p => p.IsBusy).ToArray();
        };

        queue.ToFree();

        Assert.Same(visitors[0], freed);
        Assert.Equal([true, true, false, false], busyWhenFreed!);
        Assert.Equal([2], counts);
        Assert.Equal(2, queue.VisitorCount);
        Assert.Equal([visitors[1], visitors[2], null, null], queue.Points.Select(p => p.Visitor));

        // The one moved to the head reports when in place; the one moved to spot 1 does not.
        Assert.True(_street.RunUntil(() => Stands(visitors[1], queue.Points[0]) && Stands(visitors[2], queue.Points[1])));
        _street.Host.StepFrames(60);
        // One report comes from the first head and one from visitors[1], who took his place.
        Assert.Equal(2, reached);
    }

    [Fact]
    public void With_nobody_at_the_head_nobody_is_released_but_the_line_still_closes_up()
    {
        var queue = CreateQueue(4);
        var visitors = Fill(queue, 3);
        // Freeing the point directly does not go through the queue, so VisitorCount still says 3
        // with two visitors left on the spots.
        queue.Points[0].ToFree();
        var events = 0;
        queue.VisitorFreed += _ => events++;
        queue.VisitorCountValueChanged += _ => events++;

        queue.ToFree();

        Assert.Equal(0, events);
        Assert.Equal(3, queue.VisitorCount);
        Assert.Equal([visitors[1], visitors[2], null, null], queue.Points.Select(p => p.Visitor));
    }

    [Fact]
    public void Visitor_added_when_the_head_is_released_joins_behind_those_waiting()
    {
        var queue = CreateQueue(3);
        var visitors = Fill(queue, 3);
        var late = _street.CreateVisitor(new Vector3(15, 0, 4));
        // The queue is full until the release, so this add succeeds only because the others have
        // moved up and left the last spot free before the event. The count goes from 3 to 2 and
        // back to 3.
        queue.VisitorFreed += _ => queue.TryAddVisitor(late);

        queue.ToFree();

        Assert.Equal([visitors[1], visitors[2], late], queue.Points.Select(p => p.Visitor));
        Assert.Equal(3, queue.VisitorCount);
    }

    [Fact]
    public void Single_spot_queue_reports_every_visitor_at_the_desk()
    {
        var queue = CreateQueue(1);
        var reached = 0;
        queue.Reached += () => reached++;

        for (var i = 1; i <= 3; i++)
        {
            Fill(queue, 1);
            // The count of reports runs on over the rounds, so round i waits for the i-th one.
            Assert.True(_street.RunUntil(() => reached == i));
            queue.ToFree();
        }

        Assert.Equal(0, queue.VisitorCount);
    }

    [Fact]
    public void Loaded_visitor_appears_on_his_spot_at_once()
    {
        var queue = CreateQueue(3);
        var reached = 0;
        queue.Reached += () => reached++;
        var visitor = _street.CreateVisitor(new Vector3(1, 0, 1));

        Assert.True(queue.TryLoadVisitor(visitor));

        // No frame has run yet, so the loaded visitor was put on the spot and did not walk there.
        // His arrival is still reported, within the frames allowed below.
        Assert.Equal(queue.Points[0].Transform.Position, visitor.Transform.Position);
        Assert.Equal(1, queue.VisitorCount);
        Assert.True(_street.RunUntil(() => reached == 1, maxFrames: 60));
    }

    [Fact]
    public void Released_spot_tells_its_owner_it_is_free_again()
    {
        var queue = CreateQueue(2);
        var changes = new List<bool>();
        queue.Points[1].BusyChanged += changes.Add;
        Fill(queue, 2);

        queue.ToFree();

        // Spot 1 turns busy when the second visitor joins and free when he moves up to the head.
        Assert.Equal([true, false], changes);
        // Freeing an empty spot returns null and raises no second BusyChanged.
        Assert.Null(queue.Points[1].ToFree());
        Assert.Equal([true, false], changes);
    }
}
