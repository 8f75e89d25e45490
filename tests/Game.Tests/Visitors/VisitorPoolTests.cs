/*
 * Checks that a released visitor can be handed out again without a trace of his earlier visit, and
 * that reuse does not disturb a seeded game. Visitors come from a VisitorCreator, go back through
 * the pool that VisitorPool.Of finds for the runtime, and come out of the creator's next
 * GetRandom. Calls that create, order or release them run inside the host's scope, while frames
 * are stepped outside it. A visitor that no creator made takes the other path and is destroyed.
 */
using System.Numerics;
using Game.Tests.Ways;
using Game.Visitors;
using Game.Visitors.Queue;
using Platform.Animation;
using Platform.Scenes;

namespace Game.Tests.Visitors;

public sealed class VisitorPoolTests
{
    /// <summary>
    /// Holds a single template, so GetRandom has just one kind of figure to pick and the tests can
    /// expect the released visitor back.
    /// </summary>
    private static VisitorCreator CreateCreator(StreetFixture street) =>
        street.Create<VisitorCreator>("Creator", Vector3.Zero, creator =>
        {
            creator.Templates.Add(VisitorFigureTemplate.CreateSet().First());
            creator.ParentVisitors = street.Visitors;
        });

    [Fact]
    public void A_visitor_who_went_back_comes_out_as_a_new_one_with_nothing_of_his_last_visit()
    {
        var street = new StreetFixture();
        var creator = CreateCreator(street);
        var queue = street.Create<VisitorQueue>("Queue", new Vector3(10, 0, 19), q =>
            new VisitorQueueLine { Head = new Vector3(10, 0, 19), Facing = Vector3.UnitZ, Spacing = 1f, Count = 3 }.CreatePoints(q));
        var reached = 0;
        queue.Reached += () => reached++;

        Visitor visitor;
        // Counts events heard by listeners of the first visit, which are deliberately never
        // unsubscribed: the release has to drop them.
        var heardBefore = 0;
        using (street.Host.Enter())
        {
            visitor = creator.GetRandom(new Vector3(2, 0, 2));
            visitor.Movement.Stopped += () => heardBefore++;
            visitor.Movement.Moved += () => heardBefore++;
            visitor.Movement.ActionCompleted += () => heardBefore++;
            // From here to the queue, state is set that differs from a new visitor's, so that each
            // reset checked further down has something to undo.
            visitor.State.VisitedRooms.Add(110);
            visitor.State.VisitedRooms.Add(130);
            visitor.State.RoomContentPoints.SetCountVisitsTarget(3, 2);
            visitor.State.IsCorridorVisited = true;
            visitor.GetComponent<VisitorFigure>()!.StartGesture(VisitorGesture.Paying);

            // On his way into the queue, then put on a seat (agent off), turning.
            Assert.True(queue.TryAddVisitor(visitor));
        }

        street.Host.StepFrames(10);
        using (street.Host.Enter())
        {
            visitor.Movement.SetPosition(queue.Transform, isAgentEnable: false);
            visitor.Movement.Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
            // The walk towards the queue may already have raised events. Counting starts afresh
            // here, so whatever is heard from now on comes from the release or the second visit.
            heardBefore = 0;
            // Released in the hardest state: agent off, a turn just begun and the queue still
            // expecting him. The checks that follow need no frame, so he must be inactive and
            // uncounted when the call returns.
            VisitorPool.Of(street.Host.Runtime).Release(visitor);
            Assert.True(visitor.IsReleased);
            Assert.False(visitor.GameObject.ActiveSelf);
            Assert.Equal(0, Visitor.ActiveCount(street.Host.Runtime));
        }

        // Back at once, while the turn he was making would still be under way.
        Visitor again;
        using (street.Host.Enter())
        {
            again = creator.GetRandom(new Vector3(30, 0, 30));
        }

        // Forty frames are more than the half second a turn takes, so a turn left running would
        // have spoiled the identity rotation checked below.
        street.Host.StepFrames(40);
        Assert.Same(visitor, again);
        Assert.Equal(1, again.Life);
        Assert.False(again.IsReleased);
        Assert.Equal(1, Visitor.ActiveCount(street.Host.Runtime));
        Assert.Empty(again.State.VisitedRooms.Rooms);
        Assert.Equal((0, 0), (again.State.RoomContentPoints.Current, again.State.RoomContentPoints.Target));
        Assert.False(again.State.IsCorridorVisited);
        Assert.Equal(VisitorGesture.None, again.GetComponent<VisitorFigure>()!.Gesture);
        Assert.Equal(new Vector3(30, 0, 30), again.Transform.Position);
        Assert.Equal(Quaternion.Identity, again.Transform.Rotation);
        var agent = again.Movement.Agent;
        Assert.True(agent.IsActiveAndEnabled, "off the seat: his agent walks again");
        Assert.False(agent.HasPath);
        Assert.False(again.Movement.IsWalking);
        // The pace is drawn anew within 1 of the base speed, the same spread as for a new visitor.
        Assert.InRange(agent.Speed, agent.BaseSpeed - 1f, agent.BaseSpeed + 1f);

        // His new walk is heard by his new listeners and his own walk switch only: not by the
        // queue of his last visit, nor by whoever listened then; the turn he was making is gone.
        var heardNow = new List<string>();
        var animator = again.GetComponent<Animator>()!;
        using (street.Host.Enter())
        {
            again.Movement.Stopped += () => heardNow.Add("stopped " + animator.GetBool("IsWalk"));
            again.Movement.Move(new Vector3(34, 0, 30));
        }

        Assert.True(street.RunUntil(() => heardNow.Count > 0));
        // Waits on after the first stop so that a second one, from a doubled subscription or a
        // leftover watcher, would still get into the list.
        street.Host.StepFrames(60);
        Assert.Equal(["stopped False"], heardNow);
        Assert.Equal(0, heardBefore);
        // Never reset, so it covers both visits: neither being put at the queue's position nor the
        // later walk may count as reaching it.
        Assert.Equal(0, reached);
        Assert.Equal(new Vector3(34, 0, 30), again.Transform.Position);
    }

    [Fact]
    public void A_reused_visitor_takes_the_same_draws_as_a_new_one_so_seeded_games_repeat()
    {
        (float Speed, int Next) Run(bool reuse)
        {
            var street = new StreetFixture(seed: 11);
            var creator = CreateCreator(street);
            using var scope = street.Host.Enter();
            var first = creator.GetRandom(new Vector3(2, 0, 2));
            if (reuse)
            {
                VisitorPool.Of(street.Host.Runtime).Release(first);
            }
            else
            {
                GameObject.Destroy(first.GameObject);
            }

            var second = creator.GetRandom(new Vector3(4, 0, 4));
            // Makes sure that the run took the intended path; otherwise two runs that both created
            // new visitors would compare equal and prove nothing.
            Assert.Equal(reuse, ReferenceEquals(first, second));
            return (second.Movement.Agent.Speed, street.Host.Runtime.Random.Range(0, 1_000_000));
        }

        Assert.Equal(Run(reuse: false), Run(reuse: true));
    }

    [Fact]
    public void A_visitor_no_creator_made_is_destroyed_rather_than_kept()
    {
        var street = new StreetFixture();
        var visitor = street.CreateVisitor(new Vector3(2, 0, 2));
        using (street.Host.Enter())
        {
            VisitorPool.Of(street.Host.Runtime).Release(visitor);
        }

        // The object is checked only after a frame, which leaves room for a destruction that takes
        // effect at the frame's end.
        street.Host.Step();
        Assert.True(visitor.GameObject.IsDestroyed);
        Assert.Equal(0, VisitorPool.Of(street.Host.Runtime).IdleCount);
    }
}
