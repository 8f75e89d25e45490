/*
 * Builds the running game scene and checks who sits, who stands and who gets called in the lobby,
 * room 120. The saved visitor count is set before the scene is built, and the scene turns it into
 * people: seats fill first, standing spots second. The tests then move people with TryAddVisitor,
 * TryGetVisitor, a hall session or a reload from a saved record. Results are read from the seats
 * and spots themselves and compared with the lobby's counters and the saved count. Snapshots of
 * who is seated come before any call, because a call empties the places it draws from.
 */
using System.Numerics;
using Game.Core;
using Game.GameWorld;
using Game.GameWorld.Cinema;
using Game.GameWorld.Rooms;
using Game.GameWorld.Rooms.Content;
using Game.Interaction.Rest;
using Game.Interaction.Wait;
using Game.Tests.Fixtures;
using Game.Visitors;

namespace Game.Tests.GameWorld;

/// <summary>
/// The lobby's standing room in the running scene: who finds every seat taken stands at a spot
/// until a seat frees or a hall calls him, and the save brings him back.
/// </summary>
public sealed class LobbyStandingTests
{
    private const int Lobby = 120;
    private const int BlueHall = 502;
    private static readonly DateTime Day = new(2026, 3, 14);

    /// <summary>
    /// Follows the count through one full lobby: 24 seated, two more standing makes 26, one called
    /// away leaves 25, and the closing loop takes it to 0.
    /// </summary>
    [Fact]
    public void WhoFindsEverySeatTakenStandsFacingTheSpotsWayAndSitsDownWhenASeatFrees()
    {
        // The lobby opens full: every bench seat taken, nobody standing yet.
        using var game = new SceneGame(beforeScene: g => Prepare(g, waiting: 24));
        var lobby = LobbyContent(game);
        var seats = lobby.PlaceCount;
        Assert.Equal(seats, lobby.VisitorCount);
        Assert.Equal(0, lobby.StandingCount);
        var spots = Spots(lobby);
        Assert.Equal(6, spots.Count);

        // Two more come in from the ticket office's side and walk to the lobby's door.
        var waitingRooms = game.Find<BuildingWaitingRooms>();
        var creator = game.Find<VisitorCreator>();
        var newcomers = new[] { creator.GetRandom(new Vector3(-1f, 0f, -19f)), creator.GetRandom(new Vector3(1f, 0f, -19f)) };
        Assert.All(newcomers, v => Assert.True(waitingRooms.TryAddVisitor(v), "a lobby with standing room left turned him away"));
        // The count alone does not show that anyone has arrived, so the wait also asks that each
        // newcomer is at his spot, no longer walking and turned the right way.
        Assert.True(game.RunUntil(() => lobby.StandingCount == 2 && newcomers.All(v => IsStandingStill(spots, v)), maxSeconds: 30), "the newcomers never stood still at a spot");
        Assert.Equal(seats + 2, lobby.VisitorCount);
        Assert.Equal(seats + 2, StateCount(game));
        // PlaceCount covers seats only, so standing visitors push the free count below zero: 24
        // seats less 26 visitors is -2.
        Assert.Equal(-2, lobby.GetFreePlaceCount());
        Assert.Equal(seats, lobby.PlaceCount);

        // Each stands at his own spot, turned the way it faces.
        var taken = spots.Where(p => p.Visitor is not null).ToList();
        // Compared as sets, since which newcomer gets which spot is left open.
        Assert.Equal(newcomers.ToHashSet(), taken.Select(p => p.Visitor!).ToHashSet());
        Assert.All(taken, spot => AssertFacing(spot.Transform.Rotation, spot.Visitor!.Transform.Rotation));

        // A seat frees: one of the two walks over and sits down; the other stays on his feet.
        var seated = SeatedVisitors(game);
        Assert.True(waitingRooms.TryGetVisitor(out var called));
        Assert.Contains(called, seated);
        VisitorPool.Of(game.Runtime).Release(called);
        // A seat is given to a visitor before he reaches it, so the wait needs both the claim on
        // the seat and his body near its rest point.
        Assert.True(game.RunUntil(() => SeatOf(game, newcomers) is { } seat && Near(seat.RestPointTransform.Position, seat.Visitor!.Transform.Position), maxSeconds: 20), "nobody standing took the free seat");
        Assert.Equal(1, lobby.StandingCount);
        Assert.Equal(seats + 1, lobby.VisitorCount);
        Assert.Equal(seats, lobby.MainContentGroup.VisitorCount.Value);
        var stillStanding = Assert.Single(spots, p => p.Visitor is not null).Visitor!;
        Assert.Contains(stillStanding, newcomers);

        // A call for more than the seats hold, as a big hall's: everyone seated, then him, in one go.
        var seatedNow = SeatedVisitors(game);
        var order = new List<Visitor>();
        while (waitingRooms.TryGetVisitor(out var visitor))
        {
            order.Add(visitor);
        }

        // The order among the seated is not fixed, so the first 24 are compared as a set; only the
        // standing visitor's place at the very end is exact.
        Assert.Equal(seatedNow, order.Take(seatedNow.Count).ToHashSet());
        Assert.Equal([stillStanding], order.Skip(seatedNow.Count));
        Assert.Equal(0, lobby.VisitorCount);
        Assert.Equal(0, lobby.StandingCount);
        Assert.Equal(0, StateCount(game));
        order.ForEach(VisitorPool.Of(game.Runtime).Release);
    }

    /// <summary>
    /// With 24 seats and 6 spots, 40 saved visitors become 30 in the scene. The session then takes
    /// its capacity from the seated, and the six standing move into the emptied seats.
    /// </summary>
    [Fact]
    public void AHallSessionTakesItsAudienceFromTheSeats_AndTheStandingSitDownOnceTheCallIsOver()
    {
        // More saved visitors than seats and spots: the seats fill, then the spots; the rest are not made up.
        using var game = SessionGame(waiting: 40);
        var lobby = LobbyContent(game);
        var seats = lobby.PlaceCount;
        Assert.Equal(6, lobby.StandingCount);
        Assert.Equal(seats + 6, lobby.VisitorCount);
        var standing = Spots(lobby).Select(p => p.Visitor).OfType<Visitor>().ToHashSet();
        var seated = SeatedVisitors(game);
        Assert.Equal(6, standing.Count);
        Assert.Equal(seats, seated.Count);

        // The Blue Hall's session calls its audience: all of it from the seats.
        var hall = game.World.Building.CinemaRooms.GetItem(BlueHall)!;
        var capacity = (int)hall.Capacity.Metric.Value;
        // The audience must be smaller than the number of seats, or the call would have to reach
        // the standing visitors and the checks below could not hold.
        Assert.InRange(capacity, 1, seats - 1);
        var reported = new List<double>();
        // The first accrued profit serves as the sign that the session has started, so the handler
        // has to be in place before time runs.
        game.Find<CinemaRoomsSender>().ProfitAccrued += reported.Add;
        Assert.True(game.RunUntil(() => reported.Count > 0, maxSeconds: 5), "the session never started");
        var inLobby = SeatedVisitors(game).Concat(Spots(lobby).Select(p => p.Visitor).OfType<Visitor>()).ToHashSet();
        // The audience is found by difference: whoever had a seat or spot before the session and
        // has neither now.
        var audience = seated.Concat(standing).Where(v => !inLobby.Contains(v)).ToList();
        Assert.Equal(capacity, audience.Count);
        Assert.All(audience, v => Assert.Contains(v, seated));
        Assert.Subset(inLobby, standing.ToHashSet());

        // Once the call is over the standing take the seats it emptied.
        Assert.True(game.RunUntil(() => lobby.StandingCount == 0 && standing.All(v => SeatOf(game, [v]) is not null), maxSeconds: 20), $"{lobby.StandingCount} still standing");
        Assert.Equal(seats + 6 - capacity, lobby.VisitorCount);

    }

    /// <summary>
    /// The save holds a single visitor count, 27 here, and no split into seated and standing. The
    /// split is worked out again at each start from the seats then available.
    /// </summary>
    [Fact]
    public void StandingVisitorsAreSavedAndComeBackStanding_OrSeatedWhenTheNextStartHasSeatsForThem()
    {
        GameInfoStateData record;
        int seats;
        using (var first = new SceneGame(beforeScene: g => Prepare(g, waiting: 27)))
        {
            var lobby = LobbyContent(first);
            seats = lobby.PlaceCount;
            Assert.Equal(3, lobby.StandingCount);
            // Checked before this test lets any time run: restored visitors are already at their
            // spots and do not walk in from the door.
            Assert.All(Spots(lobby).Where(p => p.Visitor is not null), spot => Assert.True(Near(spot.Transform.Position, spot.Visitor!.Transform.Position)));
            first.Run(1);
            Assert.All(Spots(lobby).Where(p => p.Visitor is not null), spot => AssertFacing(spot.Transform.Rotation, spot.Visitor!.Transform.Rotation));
            record = first.GameInfo.GetStateData();
        }

        Assert.Equal(seats + 3, record.World.Building.StandartRooms.Content!.Single(r => r.Id == Lobby).Content.VisitorCount);
        using (var again = new SceneGame(record))
        {
            var lobby = LobbyContent(again);
            Assert.Equal(3, lobby.StandingCount);
            Assert.Equal(seats, SeatedVisitors(again).Count);
            Assert.Equal(seats + 3, StateCount(again));
        }

        // The sofas bought since: the three find seats at the next start and nobody stands.
        using var roomier = new SceneGame(record, beforeScene: g => g.World!.Building.StandartRooms.GetItem(Lobby)!.Content.Contents[1].Upgrade.Level.Value = 1);
        var larger = LobbyContent(roomier);
        Assert.True(larger.PlaceCount >= seats + 3);
        Assert.Equal(0, larger.StandingCount);
        Assert.Equal(seats + 3, SeatedVisitors(roomier).Count);
        Assert.Equal(seats + 3, StateCount(roomier));
    }

    /// <summary>
    /// Has to run before the scene is built, because the scene creates its lobby visitors from this
    /// count. A street flow of 0 keeps passers-by from changing the numbers.
    /// </summary>
    private static void Prepare(GameInfo game, int waiting)
    {
        SceneGame.ScaleStreetFlow(game, 0);
        game.World!.Building.StandartRooms.GetItem(Lobby)!.Content.VisitorCount = waiting;
    }

    /// <summary>A full lobby and the Blue Hall's first row, a minute before its 12:30 session.</summary>
    private static SceneGame SessionGame(int waiting)
    {
        // Minutes after midnight: 12 × 60 + 30 = 750.
        const int start = 750;
        var game = new SceneGame(beforeScene: g =>
        {
            Prepare(g, waiting);
            var building = g.World!.Building;
            var hall = building.CinemaRooms.GetItem(BlueHall)!;
            hall.Content.Improvement.Upgrade.Level.Value = 1;
            hall.Content.Content.Contents[0].Upgrade.Level.Value = 1;
            var film = building.Movies.GetItem(1)!;
            film.IsAvailable = true;
            hall.Schedule.Sessions.Single(s => s.StartTime == start).SetMovie(film);
        });
        // The clock goes first because SetNextSession looks for a start strictly later than now.
        // At 12:29 it finds 12:30; at 12:30 it would already pass over it.
        game.SetClock(Day.AddMinutes(start - 1));
        game.Find<CinemaRoomsSender>().SessionCheckers.Single(c => c.Room.Id == BlueHall).SetNextSession();
        return game;
    }

    private static WaitingRoomContent LobbyContent(SceneGame game) =>
        Assert.IsType<WaitingRoomContent>(game.FindAll<ContentRoom>().Single(r => r.Id == Lobby).Content);

    /// <summary>
    /// Reads the count kept in the game state, which the tests hold against the count of the
    /// scene's own lobby content.
    /// </summary>
    private static int StateCount(SceneGame game) => game.World.Building.StandartRooms.GetItem(Lobby)!.Content.VisitorCount;

    private static List<WaitPoint> Spots(WaitingRoomContent lobby) =>
        lobby.WaitPlace!.GetComponentsInChildren<WaitPoint>(includeInactive: true);

    private static HashSet<Visitor> SeatedVisitors(SceneGame game) =>
        LobbySeats(game).Select(p => p.Visitor).OfType<Visitor>().ToHashSet();

    private static IEnumerable<RestPoint> LobbySeats(SceneGame game) =>
        game.FindAll<ContentRoom>().Single(r => r.Id == Lobby).GetComponentsInChildren<RestPoint>(includeInactive: true);

    /// <summary>
    /// Gives the first seat held by any of the given visitors, or null when none of them has one; a
    /// seat may be claimed before its visitor reaches it.
    /// </summary>
    private static RestPoint? SeatOf(SceneGame game, IReadOnlyCollection<Visitor> visitors) =>
        LobbySeats(game).FirstOrDefault(p => p.Visitor is { } v && visitors.Contains(v));

    /// <summary>
    /// A visitor without a spot gives false, while one holding two spots makes SingleOrDefault
    /// throw. The absolute dot product treats q and -q as the same rotation, and 0.999 allows about
    /// 5 degrees.
    /// </summary>
    private static bool IsStandingStill(List<WaitPoint> spots, Visitor visitor) =>
        spots.SingleOrDefault(p => p.Visitor == visitor) is { } spot
        && Near(spot.Transform.Position, visitor.Transform.Position)
        && !visitor.Movement.IsWalking
        && MathF.Abs(Quaternion.Dot(spot.Transform.Rotation, visitor.Transform.Rotation)) > 0.999f;

    /// <summary>
    /// Height is ignored and only the ground distance counts: offsets of 0.2 in X and 0.2 in Z give
    /// about 0.28 and pass.
    /// </summary>
    private static bool Near(Vector3 expected, Vector3 actual) =>
        Vector2.Distance(new(expected.X, expected.Z), new(actual.X, actual.Z)) < 0.3f;

    private static void AssertFacing(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.999f, $"faces {actual}, not {expected}");
}
