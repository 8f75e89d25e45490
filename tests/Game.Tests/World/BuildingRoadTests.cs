/*
 * Runs the whole building and follows visitors from the street through its rooms and out again,
 * and checks how many people halls and the ticket office take. State is changed and read inside
 * game.Do, while RunFor, RunUntil and StepFrames let the game go on between those steps. Rooms and
 * content items are opened by setting their upgrade level to 1 before anybody is sent to them. The
 * waits are bounded by frames or seconds, so a visitor who gets stuck ends in a failed assertion
 * and not in an endless run.
 */
using System.Numerics;
using Game.GameWorld;
using Game.Visitors;

namespace Game.Tests.World;

/// <summary>The road of visitors through the real building: the round of rooms, the door, the exits.</summary>
public sealed class BuildingRoadTests
{
    /// <summary>
    /// Each row gives the room id, the content item to buy with 0 for none, and the history
    /// expected once he has arrived.
    /// </summary>
    public static TheoryData<int, int, int[]> RoomHistories => new()
    {
        // A content room writes its id when it accepts him and again at its door.
        { 160, 1, [160, 160] },

        // A queue room leaves the writing to the building: one entry, room for one more.
        { 130, 0, [130] },
    };

    [Theory]
    [MemberData(nameof(RoomHistories))]
    public void TheVisitHistoryHoldsARoomOnceOrTwiceByItsKind(int roomId, int itemToBuy, int[] expected)
    {
        using var game = LiveBuilding.Start();
        Visitor? visitor = null;
        game.Do(() =>
        {
            var room = game.Room(roomId);
            room.State!.Improvement.Upgrade.Level.Value = 1;
            if (itemToBuy != 0)
            {
                room.State.Content.GetItem(itemToBuy)!.Upgrade.Level.Value = 1;
            }

            visitor = game.Find<VisitorCreator>().GetRandom(new Vector3(0f, 0f, -12f));
            // With just one room open the choice is forced, so the history can be compared with
            // exact ids.
            Assert.True(game.Find<BuildingStandartRooms>().TryGetRoom(visitor), "the only open room took nobody");
        });

        // For room 130 the length of the history is not enough: the wait also needs one visitor
        // counted at its service places.
        var arrived = game.Host.RunUntil(() => visitor!.State.VisitedRooms.Count == expected.Length && (roomId != 130 || game.Room(130).ServiceGroup!.Sum(p => p.VisitorCount) == 1), maxFrames: 3000);
        Assert.True(arrived, $"he never reached room {roomId}: history [{string.Join(", ", visitor!.State.VisitedRooms.Rooms)}]");
        // Thirty more frames would bring out an entry written too often, which the wait above
        // would have stopped short of.
        game.Host.StepFrames(30);
        Assert.Equal(expected, visitor!.State.VisitedRooms.Rooms);
        // The history is full at two entries: [160, 160] fills it, while [130] leaves one place.
        Assert.Equal(expected.Length >= 2, visitor.State.VisitedRooms.IsFull());
    }

    [Fact]
    public void VisitorsComeFromBothSidesAndTheLobbyFills()
    {
        using var game = LiveBuilding.Start(seed: 11);
        var seenLeft = false;
        var seenRight = false;
        // At most 240 looks half a second apart, so two minutes of game time, ending early once
        // both sides have been seen.
        for (var i = 0; i < 240 && !(seenLeft && seenRight); i++)
        {
            game.Host.RunFor(0.5);
            foreach (var visitor in game.Visitors)
            {
                var x = visitor.Transform.Position.X;
                seenLeft |= x < -60f;
                seenRight |= x > 60f;
            }
        }

        Assert.True(seenLeft, "nobody came in from the left end of the street");
        Assert.True(seenRight, "nobody came in from the right end of the street");
        // Seeing somebody at the ends of the street says nothing about the lobby yet; a further
        // minute lets visitors walk in.
        game.Host.RunFor(60);
        Assert.True(game.Room(120).Content!.VisitorCount > 0, "nobody reached the lobby");
    }

    [Fact]
    public void VisitorsSentToTheExitsLeaveThroughThemAndAreRemoved()
    {
        using var game = LiveBuilding.Start(seed: 5);
        var reached = game.Host.RunUntil(() => game.Room(120).Content!.VisitorCount >= 4, maxFrames: 60 * 240);
        Assert.True(reached, "the lobby never seated four visitors");

        var leaving = new List<Visitor>();
        game.Do(() =>
        {
            var waiting = game.Find<BuildingWaitingRooms>();
            // TryGetVisitor takes a waiting visitor out of his room, so each pass yields another
            // one. The loop also ends when nobody is left to take, which the count below then
            // reports.
            while (leaving.Count < 4 && waiting.TryGetVisitor(out var visitor))
            {
                leaving.Add(visitor);
                game.Interior.SendToExit(visitor);
            }
        });
        Assert.Equal(4, leaving.Count);

        var exits = game.FindAll<Game.GameWorld.Rooms.ExitRoom>().Select(e => e.OutsideExit!.Transform.Position).ToList();
        var passedAnExit = new HashSet<Visitor>();

        // Taken out of the game at the street's end: his object waits to come back as a newcomer.
        var lives = leaving.ToDictionary(v => v, v => v.Life);
        // A changed Life counts as gone as well, because an object already in use again is neither
        // destroyed nor released when it is looked at.
        bool Left(Visitor v) => v.IsDestroyed || v.IsReleased || v.Life != lives[v];
        var gone = game.Host.RunUntil(
            () =>
            {
                // Those already gone are skipped: their objects may be walking about as newcomers,
                // and passing an exit would then be credited to the wrong visitor.
                foreach (var visitor in leaving.Where(v => !Left(v)))
                {
                    // The distance is sampled at each check of the wait, and the set keeps a
                    // visitor once however many samples fall within three units.
                    if (exits.Any(e => Vector3.Distance(e, visitor.Transform.Position) < 3f))
                    {
                        passedAnExit.Add(visitor);
                    }
                }

                return leaving.All(Left);
            },
            maxFrames: 60 * 120);
        Assert.True(gone, "not every visitor sent out was removed at the end of the street");
        Assert.Equal(4, passedAnExit.Count);
    }

    [Fact]
    public void AHallsCapacityIsTheSeatsOfItsBoughtRows()
    {
        using var game = LiveBuilding.Start();
        var hall = game.World.Building.CinemaRooms.GetItem(501)!;
        Assert.Equal(10, hall.Capacity.Metric.Value);

        // Buying item 2 raises the capacity from 10 to 22, so its row brings 12 seats.
        game.Do(() => hall.Content.Content.GetItem(2)!.Upgrade.Level.Value = 1);
        Assert.Equal(22, hall.Capacity.Metric.Value);

        // A hall not yet bought counts the seats of its bought rows all the same once they are.
        var blue = game.World.Building.CinemaRooms.GetItem(502)!;
        Assert.Equal(0, blue.Capacity.Metric.Value);
        game.Do(() =>
        {
            blue.Content.Improvement.Upgrade.Level.Value = 1;
            blue.Content.Content.GetItem(1)!.Upgrade.Level.Value = 1;
            blue.Content.Content.GetItem(5)!.Upgrade.Level.Value = 1;
        });
        // The capacity goes from 0 to 28 once the hall and the rows of items 1 and 5 are bought.
        Assert.Equal(10 + 18, blue.Capacity.Metric.Value);
    }

    [Fact]
    public void TheTicketOfficeTakesAsManyAsItsOpenQueueHoldsAndThenRefuses()
    {
        using var game = LiveBuilding.Start();
        var tickets = game.Room(110);
        var taken = game.Do(() =>
        {
            var creator = game.Find<VisitorCreator>();
            var count = 0;
            // The limit of 50 ends the loop even if the office went on accepting, so a missing
            // refusal shows as a wrong count.
            while (count < 50 && tickets.TryAddVisitor(creator.GetRandom(new Vector3(0f, 0f, -38f))))
            {
                count++;
            }

            return count;
        });

        // One desk is open at the start, with four spots, and visitors walking in count as taken.
        var before = game.Room(110).ServiceGroup!.Sum(p => p.VisitorCount);
        Assert.Equal(4 - before, taken);
        Assert.False(game.Do(() => tickets.IsFree()));
    }
}
