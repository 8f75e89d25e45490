/*
 * Checks how many visitors the sender puts on the street at start-up, how far apart it sends later
 * ones, and that they walk the way to the building. The constructor lays out the ways,
 * CreateSender adds a sender with a given flow and number of load points, and FinishStartUp then
 * runs the initializer, without which the street stays empty. From there the tests step frames and
 * read the counting template, which notes each visitor made and the frame he was made on. Flow is
 * in visitors per minute.
 */
using System.Numerics;
using Game.Tests.Ways;
using Game.Visitors;
using Game.Ways;
using Game.Ways.Common;
using Lumo.Common.Values;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.Tests.Visitors;

/// <summary>
/// The street sender on frames a hair longer than its 0.15 s tick, so every tick is one frame
/// and the gap between two visitors reads directly as ticks plus the one frame after a send.
/// </summary>
public sealed class VisitorSenderTests
{
    private readonly StreetFixture _street = new(frameDuration: 0.1500001f);
    /// <summary>
    /// The sender's street hands out this same object, so a test can change the flow in the middle
    /// of a run by setting its value.
    /// </summary>
    private readonly DoubleValue _flow = new(0);
    private readonly CountingTemplate _template = new();
    private readonly SingleWay _spawn;
    private readonly WayToBuilding _wayToBuilding;

    /// <summary>
    /// Left and right share one group with one spawn way and one input way, so the route is the
    /// same whichever side is chosen: from (2, 0, 10) to (20, 0, 20).
    /// </summary>
    public VisitorSenderTests()
    {
        var input = _street.CreateWay("Input", [new Vector3(20, 0, 20)]);
        _spawn = _street.CreateWay("Spawn", [new Vector3(2, 0, 10)], new SingleNextWay(new NextWayData(input)));
        var group = _street.Create<WayGroup>("Side", Vector3.Zero, g =>
        {
            g.SpawnWays = [_spawn];
            g.InputWays = [input];
        });
        _wayToBuilding = _street.Create<WayToBuilding>("Way to building", Vector3.Zero, w =>
        {
            w.BuildingEntrance = new OpenDoor();
            w.LeftWayGroup = group;
            w.RightWayGroup = group;
        });
    }

    private VisitorSender CreateSender(double flow, int loadPoints)
    {
        _flow.Value = flow;
        var creator = _street.Create<VisitorCreator>("Creator", new Vector3(1, 0, 1), c =>
        {
            c.Templates.Add(_template);
            c.ParentVisitors = _street.Visitors;
        });
        // Load points stand one unit apart from x = 1 and lead into the spawn way; with a count of
        // 0 there are none, so visitors can come only from timed sends.
        var points = Enumerable.Range(0, loadPoints)
            .Select(i => _street.Create<SingleWayPoint>($"Load {i}", new Vector3(1 + i, 0, 30), p => p.NextWay = _spawn))
            .ToArray();
        return _street.Create<VisitorSender>("Sender", Vector3.Zero, s =>
        {
            s.Street = new Street(_flow);
            s.WayToBuilding = _wayToBuilding;
            s.VisitorCreator = creator;
            s.LoadPoints = points;
        });
    }

    private void FinishStartUp()
    {
        var initialized = false;
        using (_street.Host.Enter())
        {
            // Subscribed before Init, so that the event is heard even if it is raised within that
            // call.
            Initializer.Initialized += () => initialized = true;
            var initializer = new GameObject("Initializer", _street.Host.Runtime).AddComponent<Initializer>();
            initializer.Init();
        }

        Assert.True(_street.RunUntil(() => initialized, maxFrames: 10));
    }

    /// <summary>
    /// Columns are flow, load points and expected visitors: the flow times 0.7 as a float, rounded
    /// down and capped by the load points. For 100 and 200 that is 69.9999988, hence 69 and not 70.
    /// </summary>
    public static TheoryData<double, int, int> StreetLoads => new()
    {
        { 10, 12, 6 },    // 10 x 0.699999988 is just under 7
        { 100, 12, 12 },  // no more than there are load points
        { 100, 200, 69 },
        { 0, 12, 0 },
    };

    [Theory]
    [MemberData(nameof(StreetLoads))]
    public void Street_starts_with_seven_tenths_of_a_minute_of_visitors(double flow, int loadPoints, int expected)
    {
        CreateSender(flow, loadPoints);
        Assert.Empty(_template.Created);

        FinishStartUp();

        Assert.Equal(expected, _template.Created.Count);
        // Creation order must follow the order of the load points, one visitor on each, and nobody
        // may have walked off yet.
        Assert.All(_template.Created.Select((v, i) => (v, i)), p => Assert.Equal(new Vector3(1 + p.i, 0, 30), p.v.Transform.Position));
    }

    /// <summary>
    /// Columns are flow and frames between two sends. The wait is 60 / flow seconds, counted in
    /// whole ticks, plus one frame. The last row depends on how the ticks add up: plain division
    /// would give 10 + 1, so a change in the summing shows here.
    /// </summary>
    public static TheoryData<double, int> Gaps => new()
    {
        { 10, 41 },   // 6 s: 40 ticks
        { 20, 21 },   // 3 s: 20 ticks
        { 40, 12 },   // 1.5 s: ten ticks of 0.15 add up to just under 1.5, so 11
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Visitors_leave_the_street_every_so_many_ticks_and_a_frame(double flow, int framesApart)
    {
        CreateSender(flow, loadPoints: 0);
        FinishStartUp();

        // Long enough for four sends at least: a gap of 41 gives 166 frames.
        _street.Host.StepFrames((framesApart * 4) + 2);

        var frames = _template.CreatedOnFrame;
        Assert.True(frames.Count >= 4, $"Only {frames.Count} visitors were sent.");
        for (var i = 1; i < frames.Count; i++)
        {
            Assert.Equal(framesApart, frames[i] - frames[i - 1]);
        }
    }

    [Fact]
    public void No_flow_sends_nobody_and_a_raised_flow_shortens_the_wait_under_way()
    {
        CreateSender(0, loadPoints: 0);
        FinishStartUp();
        // At 0.15 s a frame this is 15 s without flow, and the wait keeps growing meanwhile, which
        // is why the raised flow sends at once.
        _street.Host.StepFrames(100);
        Assert.Empty(_template.Created);

        _flow.Value = 60;
        var start = _street.Host.FrameCount;
        // With sends due on frames 1 and 9 after the change, 20 frames are enough for both.
        _street.Host.StepFrames(20);

        // The wait under way has long passed a second, so the next tick sends at once; after
        // that a second apart is 7 ticks and the frame after the send.
        var frames = _template.CreatedOnFrame;
        Assert.True(frames.Count >= 2, $"Only {frames.Count} visitors were sent.");
        Assert.Equal(start + 1, frames[0]);
        Assert.Equal(8, frames[1] - frames[0]);
    }

    [Fact]
    public void Sent_visitors_walk_from_a_spawn_way_to_the_door()
    {
        CreateSender(60, loadPoints: 0);
        FinishStartUp();

        Assert.True(_street.RunUntil(() => _template.Created.Count > 0, maxFrames: 20));
        var visitor = _template.Created[0];
        // The way is about 20.6 units long and 200 frames last 30 s, ample at a base speed of 5.
        Assert.True(_street.RunUntil(() => StreetFixture.FlatDistance(visitor.Transform.Position, new Vector3(20, 0, 20)) < 1e-3f, maxFrames: 200));
    }

    /// <summary>
    /// Admits every visitor and raises the event before it returns, so the entrance never holds up
    /// the walk.
    /// </summary>
    private sealed class OpenDoor : IBuildingEntrance
    {
        public event Action<Visitor, bool>? VisitorEntered;

        public bool TryAddVisitor(Visitor visitor)
        {
            VisitorEntered?.Invoke(visitor, true);
            return true;
        }
    }

    private sealed class Street(IValue<double> flow) : IStreetRoom
    {
        public IValue<double> VisitorFlow { get; } = flow;
    }

    /// <summary>
    /// Wraps a real template so that the visitors can truly walk. Both lists grow together, so the
    /// same index in each belongs to the same visitor.
    /// </summary>
    private sealed class CountingTemplate : IVisitorTemplate
    {
        private readonly VisitorTemplate _inner = new() { BaseSpeed = 5f };

        public List<Visitor> Created { get; } = [];

        public List<int> CreatedOnFrame { get; } = [];

        public Visitor Instantiate(Vector3 position, Transform parent)
        {
            var visitor = _inner.Instantiate(position, parent);
            Created.Add(visitor);
            // The frame number comes from the parent's runtime, as the template knows no host; the
            // tests compare it with the host's own frame count.
            CreatedOnFrame.Add(parent.GameObject.Runtime.Time.FrameCount);
            return visitor;
        }
    }
}
