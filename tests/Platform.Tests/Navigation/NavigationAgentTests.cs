/*
 * Walks one NavigationAgent at a time over the two-room grid and checks its path, position and
 * heading after a known number of frames. SetDestination only leaves a path pending; the next Step
 * plans it and walks the first stretch. Expected values follow from 60 frames a second: at the
 * default 2 units a second, 30 frames cover one unit. CreateAgent places each walker, and the
 * constructor gives each test's own host the grid.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Navigation;
using Platform.Scenes;

namespace Platform.Tests.Navigation;

public sealed class NavigationAgentTests
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { RandomSeed = 1 });

    public NavigationAgentTests() => _host.Runtime.Navigation.SetGrid(TwoRoomPlan.Grid());

    private NavigationAgent CreateAgent(Vector3 position, float speed = 2f)
    {
        using var scope = _host.Enter();
        var gameObject = new GameObject("Walker", _host.Runtime);
        gameObject.Transform.Position = position;
        var agent = gameObject.AddComponent<NavigationAgent>();
        agent.BaseSpeed = speed;
        return agent;
    }

    /// <summary>
    /// All three parts are needed. A pending path has not been measured yet, and a partial path
    /// also comes down to a distance of 0, at its own end and not at the destination.
    /// </summary>
    private static bool Arrived(NavigationAgent agent) =>
        !agent.PathPending && agent.PathStatus == NavPathStatus.Complete && agent.RemainingDistance <= agent.StoppingDistance;

    public static TheoryData<float> StoppingDistances => new() { 0f, 0.5f, 2f };

    [Theory]
    [MemberData(nameof(StoppingDistances))]
    public void Agent_walks_through_the_door_and_stops_within_the_stopping_distance(float stoppingDistance)
    {
        var agent = CreateAgent(new Vector3(2, 0, 8));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(18, 0, 8);
        var grid = _host.Runtime.Navigation.Grid!;

        Assert.True(agent.SetDestination(destination));
        Assert.True(agent.PathPending);
        _host.Step();
        Assert.False(agent.PathPending);
        // The corners exist only after the step that plans the path, and that step already counts
        // as frame 1 below.
        var pathLength = TwoRoomPlan.Length(agent.Corners);

        var frames = 1;
        // The limit turns a walker who never arrives into a failed assertion below, not an endless
        // loop.
        while (!Arrived(agent) && frames < 2_000)
        {
            _host.Step();
            frames++;
            Assert.True(grid.IsWalkable(agent.Transform.Position), $"Frame {frames}: the walker is inside a wall at {agent.Transform.Position}.");
        }

        var position = agent.Transform.Position;
        var left = Vector3.Distance(position, destination);
        Assert.InRange(left, 0f, stoppingDistance + 1e-4f);
        if (stoppingDistance == 0f)
        {
            // With no stopping distance the last step lands exactly on the target, so no tolerance
            // is given.
            Assert.Equal(destination, position);
        }

        // Walking at 2 units a second along the path, give or take the frame that overshoots.
        var expected = (pathLength - stoppingDistance) / 2f * 60f;
        // For example, a path of 18 units with a stopping distance of 2 gives 16 / 2 * 60 = 480
        // frames, and 479 to 482 are accepted.
        Assert.InRange(frames, expected - 1, expected + 2);

        // Having stopped short, the walker must not creep on towards the destination.
        _host.StepFrames(30);
        Assert.Equal(position, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Stopped_agent_keeps_its_path_and_walks_on_when_resumed()
    {
        var agent = CreateAgent(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(8, 0, 1));
        _host.StepFrames(30);
        var halfway = agent.Transform.Position;
        Assert.Equal(1f + 1f, halfway.X, 3);

        agent.IsStopped = true;
        _host.StepFrames(30);
        Assert.Equal(halfway, agent.Transform.Position);
        // Still counted from the kept path while stopped: 8 - 2 = 6.
        Assert.Equal(6f, agent.RemainingDistance, 3);

        agent.IsStopped = false;
        _host.StepFrames(30);
        Assert.Equal(3f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Agent_turns_towards_where_it_walks_at_its_angular_speed()
    {
        var agent = CreateAgent(new Vector3(5, 0, 5));
        agent.AngularSpeed = 180f;

        // It faces +z to begin with and is sent along +x: a quarter turn takes half a second,
        // and it plans and starts walking in its first frame.
        agent.SetDestination(new Vector3(9.4f, 0, 5));
        // 180 degrees a second is 3 degrees a frame, so 15 frames turn it by 45.
        _host.StepFrames(15);
        var yaw = agent.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 44f, 46f);

        // After 45 frames it could have turned 135 degrees but must hold at 90, facing +x. The
        // walk of 4.4 units takes about 132 frames, so it is still under way.
        _host.StepFrames(30);
        Assert.Equal(1f, agent.Transform.Forward.X, 3);
        Assert.Equal(0f, agent.Transform.Forward.Z, 3);
        Assert.Equal(0f, agent.Transform.EulerAngles.X, 3);
    }

    [Fact]
    public void Path_to_a_spot_inside_a_wall_is_partial_and_never_arrives()
    {
        var agent = CreateAgent(new Vector3(3, 0, 2));
        agent.SetDestination(new Vector3(10, 0, 2));
        _host.StepFrames(400);

        // The floor cell nearest to that spot is across the wall, and the door leads there.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The distance is measured to the end of the path that was found, so it reaches 0 although
        // the requested spot is about 0.79 units away.
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(new Vector3(10.75f, 0, 2.25f), agent.Transform.Position);
        Assert.False(Arrived(agent));
    }

    [Fact]
    public void Agent_off_the_floor_gets_an_invalid_path_with_no_end()
    {
        var agent = CreateAgent(new Vector3(5, 0, 40));
        agent.SetDestination(new Vector3(5, 0, 5));
        _host.Step();

        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
        // An infinite distance cannot pass a check against the stopping distance, so a walker
        // without a path never seems to have arrived.
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        Assert.False(agent.HasPath);
        _host.StepFrames(10);
        Assert.Equal(new Vector3(5, 0, 40), agent.Transform.Position);
    }

    [Fact]
    public void Disabled_agent_refuses_a_destination_and_disabling_forgets_the_path()
    {
        var agent = CreateAgent(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(8, 0, 1));
        _host.StepFrames(5);
        Assert.True(agent.HasPath);

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        // The refusal is told by the return value and not by an exception.
        Assert.False(agent.SetDestination(new Vector3(2, 0, 2)));
        var position = agent.Transform.Position;
        _host.StepFrames(5);
        Assert.Equal(position, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(2, 0, 2)));
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_the_path()
    {
        var agent = CreateAgent(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(8, 0, 1));
        _host.StepFrames(5);

        Assert.True(agent.Warp(new Vector3(15, 0, 5)));
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        _host.StepFrames(5);
        Assert.Equal(new Vector3(15, 0, 5), agent.Transform.Position);

        // This spot lies on the line of the wall between the rooms, and the refusal is again a
        // false result.
        Assert.False(agent.Warp(new Vector3(10, 0, 1)));
    }

    [Fact]
    public void A_new_destination_replaces_the_old_one()
    {
        var agent = CreateAgent(new Vector3(1, 0, 1), speed: 4f);
        agent.SetDestination(new Vector3(8, 0, 1));
        _host.StepFrames(10);
        agent.SetDestination(new Vector3(1, 0, 8));
        // At 4 units a second, 240 frames allow 16 units, far more than the way to the new target
        // needs.
        _host.StepFrames(240);

        Assert.Equal(new Vector3(1, 0, 8), agent.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 8), agent.Destination);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Speeds_and_distances_must_be_finite_and_not_negative(float value)
    {
        var agent = CreateAgent(Vector3.One);

        // The setters must throw at once, with no frame run. NaN needs care because every ordering
        // comparison with it is false, so a plain test for values below zero would let it through,
        // as it would infinity.
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Speed = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.BaseSpeed = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.StoppingDistance = value);
    }
}
