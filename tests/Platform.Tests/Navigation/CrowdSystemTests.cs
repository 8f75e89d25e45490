/*
 * Follows NavigationAgents frame by frame on the two-room grid, checking how the runtime's crowd
 * plans, shares and walks their paths and when it tells an arrival listener. A test places walkers
 * with CreateAgent, gives a destination, may begin a watch, and then steps the host; nothing is
 * planned or walked until a step runs. The nested listeners write down what they hear, so order
 * and frame numbers can be compared. At 2 units and 60 frames a second, a walker covers one unit
 * in 30 frames.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Navigation;
using Platform.Scenes;

namespace Platform.Tests.Navigation;

public sealed class CrowdSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own host, grid and
    /// crowd counts.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { RandomSeed = 1 });

    public CrowdSystemTests() => _host.Runtime.Navigation.SetGrid(TwoRoomPlan.Grid());

    private NavigationAgent CreateAgent(Vector3 position, float speed = 2f)
    {
        using var scope = _host.Enter();
        var gameObject = new GameObject("Walker", _host.Runtime);
        // Set before the agent is added, so that it wakes already standing on its spot.
        gameObject.Transform.Position = position;
        var agent = gameObject.AddComponent<NavigationAgent>();
        agent.BaseSpeed = speed;
        return agent;
    }

    [Fact]
    public void A_watch_hears_the_plan_at_the_end_of_that_frame_and_the_arrival_one_frame_after_the_test_sees_it()
    {
        var agent = CreateAgent(new Vector3(2, 0, 2));
        var listener = new Listener(_host);
        agent.SetDestination(new Vector3(3, 0, 2));
        agent.WatchArrival(listener);
        Assert.True(agent.IsWatching);

        // Stays at -1 until the walker is first seen on the target, then keeps that frame number.
        var standing = -1;
        // Forty frames cover the walk of 30 or 31 and the two more until the watch tells.
        for (var i = 0; i < 40; i++)
        {
            _host.Step();
            if (standing < 0 && agent.Transform.Position == new Vector3(3, 0, 2))
            {
                standing = _host.FrameCount;
            }
        }

        // Planned and walked in frame 1, heard at its end. In the frame after he stands at the
        // target the watch tests the distance it read the frame before, and in the next frame
        // it tells him, stopped. One unit at 2 a second is about 30 frames.
        Assert.InRange(standing, 30, 31);
        Assert.Equal([("planned", 1), ("arrived", standing + 2)], listener.Heard);
        Assert.True(agent.IsStopped);
        // The watch ends by itself once the arrival has been told.
        Assert.False(agent.IsWatching);
        Assert.Equal(new Vector3(3, 0, 2), agent.Transform.Position);
    }

    [Fact]
    public void Walkers_arriving_in_the_same_frame_are_told_in_the_order_their_watches_began_and_a_new_watch_goes_last()
    {
        var heard = new List<string>();
        var agents = new[] { CreateAgent(new Vector3(2, 0, 2)), CreateAgent(new Vector3(2, 0, 4)), CreateAgent(new Vector3(2, 0, 6)) };
        for (var i = 0; i < agents.Length; i++)
        {
            // Each walker goes two units straight along its own row, so all three arrive together
            // after about 60 frames and only the order of the watches can decide who is told
            // first.
            agents[i].SetDestination(new Vector3(4, 0, agents[i].Transform.Position.Z));
        }

        var names = new[] { "a", "b", "c" };
        foreach (var i in new[] { 0, 1, 2 })
        {
            agents[i].WatchArrival(new Named(names[i], heard));
        }

        // The first walker's watch begins again: he is told after the other two.
        agents[0].WatchArrival(new Named("a again", heard));
        _host.StepFrames(120);

        // No plain "a" is heard: a new watch replaces the walker's old one and does not run beside
        // it.
        Assert.Equal(["b", "c", "a again"], heard);
    }

    [Fact]
    public void A_stopped_watch_tells_nothing_and_a_listener_may_send_the_walker_on_at_once()
    {
        var stopped = CreateAgent(new Vector3(2, 0, 2));
        var heard = new List<string>();
        stopped.SetDestination(new Vector3(3, 0, 2));
        stopped.WatchArrival(new Named("stopped", heard));
        // Three of the roughly 30 frames needed, so the watch is stopped while he is still on his
        // way.
        _host.StepFrames(3);
        stopped.StopWatching();

        var onward = CreateAgent(new Vector3(2, 0, 8));
        var legs = 0;
        var listener = new Relay(() =>
        {
            heard.Add("leg " + ++legs);
            if (legs == 1)
            {
                // Arriving leaves the agent stopped, so this must be cleared or the second leg
                // would never be walked.
                onward.IsStopped = false;
                onward.SetDestination(new Vector3(2, 0, 9));
                return true;
            }

            return false;
        });
        onward.SetDestination(new Vector3(3, 0, 8));
        onward.WatchArrival(listener);
        // Relay needs its agent only when an arrival is told, so setting it after the watch began
        // is early enough, as no frame has run yet.
        listener.Agent = onward;
        // The legs are 1 and about 1.41 units, some 75 frames together with the telling, so 200
        // leave ample room.
        _host.StepFrames(200);

        Assert.Equal(["leg 1", "leg 2"], heard);
        Assert.Equal(new Vector3(2, 0, 9), onward.Transform.Position);
    }

    [Fact]
    public void Walkers_from_the_same_spot_to_the_same_spot_share_one_search_until_the_floor_changes()
    {
        var crowd = _host.Runtime.Crowd;
        var first = CreateAgent(new Vector3(2, 0, 2));
        var second = CreateAgent(new Vector3(2, 0, 2));
        first.SetDestination(new Vector3(18, 0, 8));
        second.SetDestination(new Vector3(18, 0, 8));
        _host.Step();

        Assert.Equal(1, crowd.Searches);
        // The second walker's request is met from the first one's search and counts here instead.
        Assert.Equal(1, crowd.SharedPaths);
        Assert.Equal(first.Corners, second.Corners);
        Assert.True(first.Corners.Count > 2, "the path goes round the wall through the door");

        // A cell of the door closes: the kept path would lead through it.
        var third = CreateAgent(new Vector3(2, 0, 2));
        var grid = _host.Runtime.Navigation.Grid!;
        var (x, z) = grid.CellOf(new Vector3(10, 0, 5));
        grid.SetWalkable(x, z, false);
        third.SetDestination(new Vector3(18, 0, 8));
        _host.Step();
        // The third walker has the same start and goal as the first two, so a second search shows
        // that closing the cell made the shared path unusable.
        Assert.Equal(2, crowd.Searches);
    }

    [Fact]
    public void An_agent_switched_on_during_the_frames_updates_walks_from_the_next_frame_as_any_component_would()
    {
        var agent = CreateAgent(new Vector3(2, 0, 2));
        using (_host.Enter())
        {
            agent.Enabled = false;
            var switcher = new GameObject("Switcher", _host.Runtime).AddComponent<SwitchOnInUpdate>();
            switcher.Agent = agent;
        }

        _host.Step();
        Assert.True(agent.IsActiveAndEnabled);
        // Enabled and sent off during this frame's updates, the agent is not planned until the
        // next step, so it has not moved.
        Assert.True(agent.PathPending);
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position);

        _host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.Transform.Position.X > 2f);
        Assert.Equal(1, _host.Runtime.Crowd.ActiveCount);
    }

    [Fact]
    public void The_distance_left_follows_the_walker_whoever_moves_him()
    {
        var agent = CreateAgent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(8, 0, 2));
        _host.StepFrames(30);
        Assert.Equal(8f - agent.Transform.Position.X, agent.RemainingDistance, 4);

        // Put elsewhere on the path's line by the game, not by his walk.
        using (_host.Enter())
        {
            agent.Transform.Position = new Vector3(7, 0, 2);
        }

        // Read without a step in between: 8 - 7 = 1. Moving the transform directly keeps the path,
        // and the distance is worked out from where the walker now stands.
        Assert.Equal(1f, agent.RemainingDistance, 4);
        _host.StepFrames(60);
        Assert.Equal(0f, agent.RemainingDistance, 4);
        Assert.Equal(new Vector3(8, 0, 2), agent.Transform.Position);
    }

    [Fact]
    public void A_destroyed_agent_gives_its_slot_back()
    {
        var crowd = _host.Runtime.Crowd;
        var agents = Enumerable.Range(0, 5).Select(i => CreateAgent(new Vector3(2, 0, 1 + i))).ToList();
        Assert.Equal(5, crowd.Count);
        using (_host.Enter())
        {
            // The second and fourth agents go, which leaves gaps between the living ones and not
            // just at the end.
            GameObject.Destroy(agents[1].GameObject);
            GameObject.Destroy(agents[3].GameObject);
        }

        // Destroy takes effect during a frame, so the slots are free only after this step.
        _host.Step();
        Assert.Equal(3, crowd.Count);
        Assert.Equal(3, crowd.ActiveCount);
        CreateAgent(new Vector3(5, 0, 5));
        Assert.Equal(4, crowd.Count);

        // The others walk on as before.
        agents[4].SetDestination(new Vector3(5, 0, 5));
        // Three units take about 90 frames. This walker was created after both destroyed ones, so
        // he would fail to arrive if freeing their slots mixed up his own.
        _host.StepFrames(120);
        Assert.Equal(new Vector3(5, 0, 5), agents[4].Transform.Position);
    }

    private sealed class Listener(HeadlessHost host) : IArrivalListener
    {
        public List<(string, int)> Heard { get; } = [];

        public void OnPathPlanned() => Heard.Add(("planned", host.FrameCount));

        public void OnArrived() => Heard.Add(("arrived", host.FrameCount));
    }

    private sealed class Named(string name, List<string> heard) : IArrivalListener
    {
        public void OnPathPlanned()
        {
        }

        public void OnArrived() => heard.Add(name);
    }

    /// <summary>
    /// Begins a new watch from inside the arrival call whenever the callback returns true, and lets
    /// the watching end when it returns false.
    /// </summary>
    private sealed class Relay(Func<bool> onArrived) : IArrivalListener
    {
        public NavigationAgent? Agent { get; set; }

        public void OnPathPlanned()
        {
        }

        public void OnArrived()
        {
            if (onArrived())
            {
                Agent!.WatchArrival(this);
            }
        }
    }

    private sealed class SwitchOnInUpdate : Component
    {
        public NavigationAgent? Agent { get; set; }

        protected override void Update()
        {
            // Matches only while the agent is off, so the switch happens once. Enabling has to
            // come first, since a disabled agent refuses a destination.
            if (Agent is { Enabled: false } agent)
            {
                agent.Enabled = true;
                agent.SetDestination(new Vector3(8, 0, 2));
            }
        }
    }
}
