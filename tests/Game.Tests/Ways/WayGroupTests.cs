/*
 * Walks visitors along the ways of a two-sided street in a headless game. The constructor builds
 * both sides and joins them with a WayToBuilding, which offers arrivals to a fake entrance. Tests
 * feed visitors in through a group, the WayToBuilding or the entrance's event, step frames, and
 * judge by position, destruction or VisitorFreed events. xUnit creates the class anew for each
 * test case, so street and entrance start fresh.
 */
using System.Numerics;
using Game.Visitors;
using Game.Ways;
using Game.Ways.Common;

namespace Game.Tests.Ways;

/// <summary>
/// A street with the door at (20, 20): the left side's ways come from and leave towards
/// x = 2, the right side's from and towards x = 38.
/// </summary>
public sealed class WayGroupTests
{
    private static readonly Vector3 _door = new(20, 0, 20);

    private readonly StreetFixture _street = new();
    private readonly Side _left;
    private readonly Side _right;
    private readonly FakeEntrance _entrance = new();
    private readonly WayToBuilding _wayToBuilding;

    public WayGroupTests()
    {
        _left = CreateSide("Left", 2f, 18f);
        _right = CreateSide("Right", 38f, 22f);
        _wayToBuilding = _street.Create<WayToBuilding>("Way to building", Vector3.Zero, w =>
        {
            w.BuildingEntrance = _entrance;
            w.LeftWayGroup = _left.Group;
            w.RightWayGroup = _right.Group;
        });
    }

    private sealed record Side(WayGroup Group, SingleWay Spawn, SingleWay Input, SingleWay Output, SingleWay End);

    /// <summary>
    /// Ways are created from the last to the first, since each next-way link needs its target to
    /// exist. In (x, z), the left side gets spawn (2, 10) to (18, 10), then input (18, 15) to the
    /// door, and separately output (18, 25), then end (2, 30). Input has no next way: there the
    /// visitor is handed back to the group.
    /// </summary>
    private Side CreateSide(string name, float streetX, float nearX)
    {
        var input = _street.CreateWay(name + " input", [new(nearX, 0, 15), _door]);
        var spawn = _street.CreateWay(name + " spawn", [new(streetX, 0, 10), new(nearX, 0, 10)], new SingleNextWay(new NextWayData(input)));
        var end = _street.CreateWay(name + " end", [new(streetX, 0, 30)]);
        var output = _street.CreateWay(name + " output", [new(nearX, 0, 25)], new SingleNextWay(new NextWayData(end)));
        var group = _street.Create<WayGroup>(name + " group", Vector3.Zero, g =>
        {
            g.SpawnWays = [spawn];
            g.InputWays = [input];
            g.OutputWays = [output];
            g.EndWays = [end];
        });
        return new Side(group, spawn, input, output, end);
    }

    [Fact]
    public void New_visitor_starts_on_a_spawn_way_and_the_group_frees_him_at_the_door()
    {
        var group = _left.Group;
        // Created far from the left spawn start at (2, 0, 10), so the position check before any
        // frame is stepped proves that AddVisitor moves him at once.
        var visitor = _street.CreateVisitor(new Vector3(30, 0, 30));
        Visitor? atDoor = null;
        group.VisitorFreed += v => atDoor = v;

        group.AddVisitor(visitor);

        Assert.Equal(_left.Spawn.GetStartPosition(), visitor.Transform.Position);
        Assert.True(_street.RunUntil(() => atDoor is not null));
        Assert.Same(visitor, atDoor);
        Assert.True(StreetFixture.FlatDistance(visitor.Transform.Position, _door) < 1e-3f);
    }

    [Fact]
    public void End_ways_remove_the_visitor()
    {
        var visitor = _street.CreateVisitor(_door);

        // Starts him on the output way, whose next way is the end way; his destruction shows that
        // he got through both.
        _left.Group.AddOutVisitor(visitor);

        Assert.True(_street.RunUntil(() => visitor.GameObject.IsDestroyed));
    }

    public static TheoryData<bool> Sides => new() { true, false };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Visitor_refused_at_the_door_walks_off_on_the_other_side(bool fromLeft)
    {
        _entrance.Accepts = false;
        var (arriving, leaving) = fromLeft ? (_left, _right) : (_right, _left);
        var visitor = _street.CreateVisitor(Vector3.One);
        var wentBy = new List<string>();
        foreach (var side in new[] { _left, _right })
        {
            // Both outputs are watched, so a visitor leaving on the arrival side, or passing both,
            // fails the final comparison.
            side.Output.Points[0].VisitorFreed += (_, _) => wentBy.Add(side == _left ? "left" : "right");
        }

        // Going straight to one group bypasses the random choice in WayToBuilding, so the arrival
        // side is known.
        arriving.Group.AddVisitor(visitor);

        Assert.True(_street.RunUntil(() => visitor.GameObject.IsDestroyed));
        Assert.Same(visitor, Assert.Single(_entrance.Offered));
        Assert.Equal([leaving == _left ? "left" : "right"], wentBy);
    }

    [Fact]
    public void Visitor_taken_in_stays_with_the_building()
    {
        var visitor = _street.CreateVisitor(Vector3.One);

        _right.Group.AddVisitor(visitor);

        Assert.True(_street.RunUntil(() => _entrance.Offered.Count == 1));
        // 600 frames of 1/60 s are 10 s. Walking out by the right side is about 22 units, some 5.5
        // s at speed 4, so a visitor wrongly sent off would be gone by now.
        _street.Host.StepFrames(600);
        Assert.False(visitor.GameObject.IsDestroyed);
        Assert.True(StreetFixture.FlatDistance(visitor.Transform.Position, _door) < 1e-3f);
    }

    [Fact]
    public void Entrance_sending_a_visitor_back_out_sends_him_along_an_output_way()
    {
        var visitor = _street.CreateVisitor(_door);

        // An entering visitor must not be moved: after 60 frames he is still exactly at the door.
        // Only the event with false sends him out.
        _entrance.Raise(visitor, isEntered: true);
        _street.Host.StepFrames(60);
        Assert.Equal(_door, visitor.Transform.Position);

        _entrance.Raise(visitor, isEntered: false);
        Assert.True(_street.RunUntil(() => visitor.GameObject.IsDestroyed));
    }

    [Fact]
    public void Sides_are_chosen_about_half_and_half()
    {
        var left = 0;
        var right = 0;
        _left.Spawn.Points[0].VisitorFreed += (_, _) => left++;
        _right.Spawn.Points[0].VisitorFreed += (_, _) => right++;
        for (var i = 0; i < 200; i++)
        {
            _wayToBuilding.AddVisitor(_street.CreateVisitor(Vector3.One));
        }

        // A few frames are enough for the first spawn point to free its visitor; the sum of 200
        // confirms that everyone was counted once.
        _street.Host.StepFrames(3);
        Assert.Equal(200, left + right);
        // For 200 even draws the mean is 100 and the standard deviation about 7, so the range
        // allows over four deviations either way.
        Assert.InRange(left, 70, 130);
    }

    private sealed class FakeEntrance : IBuildingEntrance
    {
        public event Action<Visitor, bool>? VisitorEntered;

        public bool Accepts { get; set; } = true;

        public List<Visitor> Offered { get; } = [];

        /// <summary>
        /// Records the offer even when refusing, and raises no event itself; tests do that through
        /// Raise.
        /// </summary>
        public bool TryAddVisitor(Visitor visitor)
        {
            Offered.Add(visitor);
            return Accepts;
        }

        public void Raise(Visitor visitor, bool isEntered) => VisitorEntered?.Invoke(visitor, isEntered);
    }
}
