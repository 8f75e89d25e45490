/*
 * Checks how a visitor walks, turns, stops and is placed, through his Movement's calls, its events
 * and the state of its navigation agent. The usual path is to create him on the fixture's street,
 * attach listeners, give an order, step the host's frames and compare what was heard with where he
 * stands. Walks and turns play out over those frames, so the number stepped decides what a test
 * can see. The last test leaves orders aside and samples the speeds that a template hands out.
 */
using System.Numerics;
using Game.Tests.Ways;
using Game.Visitors;
using Platform.Animation;
using Platform.Navigation;
using Platform.Scenes;

namespace Game.Tests.Visitors;

public sealed class VisitorMovementTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no visitor or log line carries
    /// over from one test to the next.
    /// </summary>
    private readonly StreetFixture _street = new();

    [Fact]
    public void Walk_raises_moved_then_stopped_at_the_target_and_the_walk_switch_follows()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var animator = visitor.GetComponent<Animator>()!;
        var events = new List<string>();
        visitor.Movement.Moved += () => events.Add("moved " + animator.GetBool("IsWalk"));
        visitor.Movement.Stopped += () => events.Add("stopped " + animator.GetBool("IsWalk"));

        // Move only gives the order: the walk switch is still off when it returns and comes on
        // within the next two frames.
        visitor.Movement.Move(new Vector3(6, 0, 2));
        Assert.False(animator.GetBool("IsWalk"));
        _street.Host.StepFrames(2);
        Assert.True(animator.GetBool("IsWalk"));
        Assert.True(visitor.Movement.IsWalking);

        Assert.True(_street.RunUntil(() => events.Count == 2));
        Assert.False(animator.GetBool("IsWalk"));
        Assert.Equal(new Vector3(6, 0, 2), visitor.Transform.Position);
        Assert.True(visitor.Movement.Agent.IsStopped);
        Assert.False(visitor.Movement.IsWalking);

        // The walk switch has listened since the visitor was made, so it hears first.
        Assert.Equal(["moved True", "stopped False"], events);
    }

    [Fact]
    public void A_new_move_drops_the_old_watcher_so_only_the_new_target_stops_him()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var stops = new List<Vector3>();
        visitor.Movement.Stopped += () => stops.Add(visitor.Transform.Position);

        // The first target is one unit away and five frames are too few to reach it, so its
        // watcher is still waiting when the second order comes. Had it lived on, it could add a
        // stop away from (2, 0, 9).
        visitor.Movement.Move(new Vector3(3, 0, 2));
        _street.Host.StepFrames(5);
        visitor.Movement.Move(new Vector3(2, 0, 9));
        _street.Host.StepFrames(300);

        Assert.Equal([new Vector3(2, 0, 9)], stops);
    }

    [Fact]
    public void Listeners_added_or_removed_while_he_stops_change_the_next_stop_not_this_one()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var heard = new List<string>();
        var stops = 0;
        // Both lambdas read the counter when they run, so the number in an entry tells which stop
        // was heard.
        Action late = () => heard.Add("late " + stops);
        Action removed = () => heard.Add("removed " + stops);
        visitor.Movement.Stopped += () =>
        {
            stops++;
            heard.Add("first " + stops);
            if (stops == 1)
            {
                visitor.Movement.Stopped += late;
                visitor.Movement.Stopped -= removed;
            }
        };
        // Subscribed after the first listener, so on the first stop it is removed before its own
        // turn comes. It must still be heard as "removed 1", while the listener added at that same
        // moment waits until "late 2".
        visitor.Movement.Stopped += removed;

        visitor.Movement.Move(new Vector3(3, 0, 2));
        Assert.True(_street.RunUntil(() => stops == 1));
        visitor.Movement.Move(new Vector3(4, 0, 2));
        Assert.True(_street.RunUntil(() => stops == 2));

        Assert.Equal(["first 1", "removed 1", "first 2", "late 2"], heard);
    }

    [Fact]
    public void Stop_leaves_him_standing_without_a_stopped_event()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var stopped = 0;
        visitor.Movement.Stopped += () => stopped++;

        visitor.Movement.Move(new Vector3(12, 0, 2));
        _street.Host.StepFrames(20);
        visitor.Movement.Stop();
        var position = visitor.Transform.Position;
        _street.Host.StepFrames(120);

        Assert.Equal(0, stopped);
        Assert.Equal(position, visitor.Transform.Position);
        // Bounds between the start at 2 and the target at 12 show that he had set out and not yet
        // arrived; without them a visitor who never moved would pass too.
        Assert.InRange(position.X, 2.5f, 11f);
    }

    [Fact]
    public void Unreachable_target_never_counts_as_arrived()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var stopped = 0;
        visitor.Movement.Stopped += () => stopped++;

        visitor.Movement.Move(new Vector3(50, 0, 2));
        _street.Host.StepFrames(900);

        // A partial path ends short of the target, so coming to its end must not raise Stopped.
        // IsWalking stays true as well, and code that waits for Stopped alone would wait on.
        Assert.Equal(0, stopped);
        Assert.Equal(NavPathStatus.Partial, visitor.Movement.Agent.PathStatus);
        Assert.True(visitor.Movement.IsWalking);
    }

    [Fact]
    public void Walking_with_the_agent_switched_off_warns_and_never_arrives()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var stopped = 0;
        visitor.Movement.Stopped += () => stopped++;
        visitor.Movement.SetActive(false);

        // The order is accepted without an exception even though the agent is off; the only signs
        // are the log line and a position that stays exactly the same.
        visitor.Movement.Move(new Vector3(4, 0, 2));
        _street.Host.StepFrames(120);

        Assert.Equal(0, stopped);
        Assert.Equal(new Vector3(2, 0, 2), visitor.Transform.Position);
        Assert.Contains(_street.Log.Lines, l => l.Message.Contains("switched off", StringComparison.Ordinal));
    }

    [Fact]
    public void Rotate_turns_him_in_half_a_second_and_reports_it()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var completed = 0;
        visitor.Movement.ActionCompleted += () => completed++;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        visitor.Movement.Rotate(target);
        // The turn must be unfinished after 29 frames and finished after 31, which brackets the 30
        // frames that half a second takes at 60 frames a second.
        _street.Host.StepFrames(29);
        Assert.Equal(0, completed);
        _street.Host.StepFrames(2);

        Assert.Equal(1, completed);
        // The dot product of two unit quaternions is 1 when they are equal; four decimals leave
        // room for rounding.
        Assert.Equal(1f, Quaternion.Dot(target, visitor.Transform.Rotation), 4);
    }

    [Fact]
    public void Stop_cancels_a_turn_without_completing_it()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var completed = 0;
        visitor.Movement.ActionCompleted += () => completed++;

        visitor.Movement.Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        _street.Host.StepFrames(10);
        visitor.Movement.Stop();
        var rotation = visitor.Transform.Rotation;
        // Sixty frames are about twice a whole turn, so one that survived Stop would have changed
        // the rotation and raised the event by now.
        _street.Host.StepFrames(60);

        Assert.Equal(0, completed);
        Assert.Equal(rotation, visitor.Transform.Rotation);
    }

    [Fact]
    public void Set_position_without_the_agent_keeps_him_in_place()
    {
        var visitor = _street.CreateVisitor(new Vector3(2, 0, 2));
        var seat = _street.Create<Marker>("Seat", new Vector3(7, 0, 7), configure: m => m.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));

        // No frame is stepped afterwards, so agent, position and rotation must all change within
        // the call. The seat is turned by one radian so that a rotation left uncopied would show.
        visitor.Movement.SetPosition(seat.Transform, false);

        Assert.False(visitor.Movement.Agent.Enabled);
        Assert.Equal(seat.Transform.Position, visitor.Transform.Position);
        Assert.Equal(seat.Transform.Rotation, visitor.Transform.Rotation);
    }

    [Fact]
    public void Visitors_walk_at_paces_spread_round_the_authored_speed()
    {
        using var scope = _street.Host.Enter();
        var template = new VisitorTemplate { BaseSpeed = 3.5f };
        // ToArray makes the 200 visitors once, inside the scope; a lazy sequence would make new
        // ones for each pass of the checks below.
        var speeds = Enumerable.Range(0, 200).Select(_ => template.Instantiate(Vector3.One, _street.Visitors).Movement.Agent.Speed).ToArray();

        Assert.All(speeds, s => Assert.InRange(s, 2.5f, 4.5f));
        // The range check alone would pass if all speeds were 3.5, so this one asks for draws
        // within 0.2 of both ends.
        Assert.True(speeds.Min() < 2.7f && speeds.Max() > 4.3f, $"Speeds from {speeds.Min()} to {speeds.Max()}.");
    }

    /// <summary>
    /// Has no behaviour; it gives Create a component type for an object of which only the transform
    /// matters.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
