/*
 * Puts single gathering places, seats and a small lobby into the running building and checks when
 * each of them takes a visitor and lets him go. A test builds its place inside game.Do, attaches a
 * handler to VisitorFreed and adds visitors from the game's own creator. It then either runs
 * frames until the handler has fired or takes the visitor out by hand. The flag passed with the
 * event tells the two apart, true when he leaves by himself and false when he is taken. MakeSeat
 * and the Lobby position also serve the tests of the room split by gender.
 */
using System.Numerics;
using Game.Data;
using Game.GameWorld.Rooms.Content;
using Game.Interaction.Gathering;
using Game.Interaction.Rest;
using Game.Visitors;
using Platform.Scenes;

namespace Game.Tests.World;

/// <summary>Places and gathering areas put into the live lobby, with real visitors walking the real floor.</summary>
public sealed class InteractionPlaceTests
{
    internal static readonly Vector3 Lobby = new(0f, 0f, -3f);

    private static readonly Vector3 _lobby = Lobby;

    [Fact]
    public void ACircleLetsAVisitorGoAsSoonAsHeIsWithinItsRadius()
    {
        using var game = LiveBuilding.Start();
        var freed = new List<(Visitor Visitor, float Distance, bool Walking)>();
        CircleGatheringPlace? circle = null;
        game.Do(() =>
        {
            circle = new GameObject("Circle", game.Host.Runtime).AddComponent<CircleGatheringPlace>();
            circle.Transform.Position = _lobby;
            circle.TargetDistance = 5f;
            // The distance is measured inside the handler, at the moment he is let go; afterwards
            // he may stand elsewhere.
            circle.VisitorFreed += (v, self) => freed.Add((v, Vector3.Distance(v.Transform.Position, _lobby), self));
            // He starts about 21.5 units away, far outside the radius of 5, so he has to walk
            // before the circle can free him.
            circle.TryAddVisitor(game.Find<VisitorCreator>().GetRandom(_lobby + new Vector3(-20f, 0f, -8f)));
        });

        Assert.True(game.Host.RunUntil(() => freed.Count == 1, maxFrames: 1200));
        var (_, distance, isSelfLeave) = freed[0];
        Assert.True(distance < 5f, $"freed {distance} away");
        // The lower bound shows that he was freed on crossing the edge: had the circle waited for
        // him to reach its centre, the distance would be near 0.
        Assert.True(distance > 3f, $"he walked on to {distance} before the circle let him go");
        Assert.True(isSelfLeave);
        Assert.Equal(0, circle!.VisitorCount);
    }

    [Fact]
    public void ASquareLetsAVisitorAlreadyInsideGoAtOnceAndAnotherOnArrival()
    {
        using var game = LiveBuilding.Start();
        var freed = new List<Visitor>();
        Visitor? outsider = null;
        game.Do(() =>
        {
            var square = new GameObject("Square", game.Host.Runtime).AddComponent<SquareGatheringPlace>();
            square.TopLeftPoint = new GameObject("TopLeft", game.Host.Runtime).Transform;
            // The corners lie three units either side of the centre, and the one called top left
            // has the greater X and Z. The area runs from -3 to 3 in X and from -6 to 0 in Z.
            square.TopLeftPoint.Position = _lobby + new Vector3(3f, 0f, 3f);
            square.BottomRightPoint = new GameObject("BottomRight", game.Host.Runtime).Transform;
            square.BottomRightPoint.Position = _lobby - new Vector3(3f, 0f, 3f);
            // The target is the square's own transform, so the position set on the next line moves
            // the target to the centre as well.
            square.TargetPoint = square.Transform;
            square.Transform.Position = _lobby;
            square.VisitorFreed += (v, _) => freed.Add(v);

            var creator = game.Find<VisitorCreator>();
            var insider = creator.GetRandom(_lobby + new Vector3(1f, 0f, 1f));
            square.TryAddVisitor(insider);
            // No frame has been run: the visitor is freed within the call that adds him. The
            // handler therefore has to be attached first, or the event would be missed.
            Assert.Equal([insider], freed);
            Assert.Equal(0, square.VisitorCount);

            outsider = creator.GetRandom(_lobby + new Vector3(-15f, 0f, 0f));
            square.TryAddVisitor(outsider);
            // Fifteen units out he is accepted and stays counted until he arrives.
            Assert.Equal(1, square.VisitorCount);
        });

        Assert.True(game.Host.RunUntil(() => freed.Count == 2, maxFrames: 1200));
        var p = outsider!.Transform.Position;
        Assert.InRange(p.X, _lobby.X - 3f, _lobby.X + 3f);
        Assert.InRange(p.Z, _lobby.Z - 3f, _lobby.Z + 3f);
    }

    /// <summary>
    /// True is a seat without a time limit, false one that ends by itself.
    /// </summary>
    public static TheoryData<bool> SeatKinds => new() { true, false };

    [Theory]
    [MemberData(nameof(SeatKinds))]
    public void ASeatWithATimeLimitLetsHimUpAndOneWithoutKeepsHimUntilTakenOut(bool isInfiniteTime)
    {
        using var game = LiveBuilding.Start();
        var freed = new List<(Visitor Visitor, bool IsSelfLeave)>();
        RestPoint? seat = null;
        Visitor? visitor = null;
        game.Do(() =>
        {
            // Equal bounds make the rest exactly two seconds, which the run of three seconds below
            // is measured against.
            seat = MakeSeat(game, _lobby, isInfiniteTime, new FloatRange(2f, 2f));
            seat.VisitorFreed += (v, self) => freed.Add((v, self));
            visitor = game.Find<VisitorCreator>().GetRandom(_lobby + new Vector3(-10f, 0f, 0f));
            Assert.True(seat.TryAddVisitor(visitor));
            // The first visitor is still ten units away, so a seat is taken from the moment it
            // accepts somebody and not from when he sits down.
            Assert.False(seat.TryAddVisitor(game.Find<VisitorCreator>().GetRandom(_lobby)), "a taken seat took a second visitor");
        });

        // Switching off his agent is the sign that he sits; from then on the seat holds him in
        // place.
        Assert.True(game.Host.RunUntil(() => !visitor!.Movement.Agent.Enabled, maxFrames: 1200), "he never sat down");
        // Compared exactly and without a tolerance: he is set onto the seat itself, not left where
        // his walk ended.
        Assert.Equal(seat!.Transform.Position, visitor!.Transform.Position);
        // Three seconds outlast the rest of two, so a seat with a limit must have freed him by
        // now. The other seat has the same rest time set and must ignore it.
        game.Host.RunFor(3.0);
        if (isInfiniteTime)
        {
            Assert.Empty(freed);
            Assert.False(visitor.Movement.Agent.Enabled);
            var taken = game.Do(() => seat.TryGetVisitor(out var v) ? v : null);
            Assert.Same(visitor, taken);
            // Taking him out raises the same event as leaving by himself, only with the flag
            // false.
            Assert.Equal([(visitor, false)], freed);
        }
        else
        {
            Assert.Equal([(visitor, true)], freed);
        }

        // Both ways of getting up must end alike: he can walk again, stands at the output point
        // and the seat is free. MakeSeat uses the approach as output, 0.75 units along Z from the
        // seat.
        Assert.True(visitor.Movement.Agent.Enabled, "he was left unable to walk");
        Assert.Equal(seat.OutputPoint!.Position, visitor.Transform.Position);
        Assert.False(seat.IsBusy);
    }

    [Fact]
    public void TakingAVisitorOutOnHisWayToASeatFreesTheApproachAndTheSeat()
    {
        using var game = LiveBuilding.Start();
        var freed = new List<bool>();
        game.Do(() =>
        {
            var seat = MakeSeat(game, _lobby, isInfiniteTime: true, new FloatRange(1f, 1f));
            seat.VisitorFreed += (_, self) => freed.Add(self);
            var visitor = game.Find<VisitorCreator>().GetRandom(_lobby + new Vector3(-10f, 0f, 0f));
            seat.TryAddVisitor(visitor);
            // Called before a frame is run, so he is still on his way and has not reached even the
            // approach.
            Assert.True(seat.TryGetVisitor(out var taken));
            Assert.Same(visitor, taken);
            Assert.False(seat.IsBusy);
            // While he walks he occupies the approach as well as the seat. If only the seat were
            // released, the approach would stay busy and block the next visitor.
            Assert.False(seat.InputPoint!.IsBusy);
        });
        // One event, not one for the approach and another for the seat.
        Assert.Equal([false], freed);
    }

    [Fact]
    public void AboutOneLobbyVisitorInFiveStrollsAboutFirstAndNoneWhileTheStrollIsFull()
    {
        // The fixed seed keeps the random draws the same from run to run.
        using var game = LiveBuilding.Start(seed: 3);
        var (content, main, additional) = game.Do(() => MakeLobby(game));
        const int draws = 1000;
        var strolled = game.Do(() =>
        {
            var creator = game.Find<VisitorCreator>();
            var count = 0;
            for (var i = 0; i < draws; i++)
            {
                var visitor = creator.GetRandom(_lobby);
                // The lobby is empty before each draw and emptied after it, so the stroll has room
                // every time and the draws do not influence one another.
                Assert.True(content.TryAddVisitor(visitor));
                if (additional.VisitorCount.Value == 1)
                {
                    // Done strolling, he takes a seat of the main group if there is one.
                    count++;
                    // Taking him from the additional group stands for the end of his stroll: the
                    // content then passes him on to the main group. That is why the next check
                    // expects one visitor there whichever way he was sent first.
                    Assert.True(additional.TryGetVisitor(out _));
                    Assert.Equal(0, additional.VisitorCount.Value);
                }

                Assert.Equal(1, main.VisitorCount.Value);
                Assert.True(main.TryGetVisitor(out _));
                // Leaving the main group must also take him off the content's own count, or the
                // room would slowly fill up over the thousand draws. The message names the draw
                // and all counts, as one failure among so many is hard to find.
                Assert.True(content.VisitorCount == 0, $"draw {i}: content {content.VisitorCount}, main {main.VisitorCount.Value}, additional {additional.VisitorCount.Value}, strolled {count}");
                GameObject.Destroy(visitor.GameObject);
            }

            return count;
        });

        // 200 of 1000 draws; the spread of 1000 such draws is about 13.
        Assert.InRange(strolled, 150, 250);

        game.Do(() =>
        {
            var creator = game.Find<VisitorCreator>();
            // Both seats of the additional group are filled directly, past the content, so that
            // only the effect of a full stroll is left to see.
            Assert.True(additional.TryAddVisitor(creator.GetRandom(_lobby)));
            Assert.True(additional.TryAddVisitor(creator.GetRandom(_lobby)));
            Assert.False(additional.IsFree());
            // At one in five, forty draws in a row without a stroll would have a chance of about 1
            // in 7,500, so forty visitors in the main group show that a full stroll is not drawn.
            for (var i = 0; i < 40; i++)
            {
                var visitor = creator.GetRandom(_lobby);
                Assert.True(content.TryAddVisitor(visitor));
                Assert.Equal(1, main.VisitorCount.Value);
                Assert.True(main.TryGetVisitor(out _));
                GameObject.Destroy(visitor.GameObject);
            }
        });
    }

    /// <summary>
    /// Builds a seat whose approach, 0.75 units away along Z, serves as both the way in and the way
    /// out. Init comes last, once the points and times are assigned. The rest time has to be given
    /// even for a seat without a limit, where it has no effect.
    /// </summary>
    internal static RestPoint MakeSeat(LiveBuilding game, Vector3 at, bool isInfiniteTime, FloatRange restTime)
    {
        var runtime = game.Host.Runtime;
        var seatObject = new GameObject("Seat", runtime);
        seatObject.Transform.Position = at;
        var approach = new GameObject("Approach", runtime, seatObject.Transform);
        approach.Transform.Position = at + new Vector3(0f, 0f, 0.75f);
        var seat = seatObject.AddComponent<RestPoint>();
        seat.InputPoint = approach.AddComponent<GatheringPoint>();
        seat.RestPointTransform = seatObject.Transform;
        seat.OutputPoint = approach.Transform;
        seat.IsInfiniteTime = isInfiniteTime;
        seat.RestTime = restTime;
        seat.Init();
        return seat;
    }

    /// <summary>A lobby content of two seats in each group, with an open item, so each draw can be seen and undone.</summary>
    private static (WaitingRoomContent Content, RoomContentGroup Main, RoomContentGroup Additional) MakeLobby(LiveBuilding game)
    {
        var runtime = game.Host.Runtime;
        var root = new GameObject("TestLobby", runtime);

        // Wired asleep, as a scene is built: the groups listen to their places when they wake.
        root.SetActive(false);
        // Two seats one unit apart, at x -4 and -3 for the main place and 4 and 5 for the
        // additional one. They have no time limit, so a visitor stays until the test takes him out
        // and the counts hold still.
        RestPlace Place(int id, float x)
        {
            var placeObject = new GameObject($"Place {id}", runtime, root.Transform);
            var place = placeObject.AddComponent<RestPlace>();
            place.Id = id;
            place.PlaceCount = 2;
            place.InteractionPoints = [MakeSeat(game, _lobby + new Vector3(x, 0f, 0f), true, new FloatRange(1f, 1f)), MakeSeat(game, _lobby + new Vector3(x + 1f, 0f, 0f), true, new FloatRange(1f, 1f))];
            return place;
        }

        var mainPlace = Place(1, -4f);
        var additionalPlace = Place(2, 4f);
        var main = new GameObject("Main", runtime, root.Transform).AddComponent<RoomContentGroup>();
        main.InteractionPlaces = [mainPlace];
        var additional = new GameObject("Additional", runtime, root.Transform).AddComponent<RoomContentGroup>();
        additional.InteractionPlaces = [additionalPlace];
        var content = root.AddComponent<WaitingRoomContent>();
        // The content lists both places, while each group holds just one of them; that split is
        // what lets the test see where a visitor was sent.
        content.InteractionPlaces = [mainPlace, additionalPlace];
        content.MainContentGroup = main;
        content.AdditionalContentGroup = additional;
        root.SetActive(true);

        // Two items the lobby has and that are open; the test content stands apart from the real one.
        var state = new Game.Core.World.Rooms.RoomContentState(0, null, [Data.ContentFixture.Item(1, ImprovedBonusType.EveryMinuteProfit, startLevel: 1), Data.ContentFixture.Item(2, ImprovedBonusType.EveryMinuteProfit, startLevel: 1)]);
        // The item ids match the place ids 1 and 2, and level 1 opens them.
        state.GetItem(1)!.Upgrade.Level.Value = 1;
        state.GetItem(2)!.Upgrade.Level.Value = 1;
        // Runs after the root is awake, with the groups attached to their places and the items
        // open.
        content.Init(state);
        return (content, main, additional);
    }
}
