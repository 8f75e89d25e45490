/*
 * Plays the full scene for half an in-game day, checking every second that no visitor lingers,
 * then compares totals, saves, and loads the save into a second scene. ScheduleHalls prepares the
 * model before the first scene is built. CollectHeld finds who stands at a place in a room, which
 * serves both the lingering check and the check after the reload. RoomCounts and DeskCounts take
 * the same snapshot from both games, so the two can be compared directly.
 */
using Game.Core;
using Game.Core.World;
using Game.GameWorld;
using Game.GameWorld.Cinema;
using Game.GameWorld.Rooms;
using Game.GameWorld.Rooms.Content;
using Game.GameWorld.Service;
using Game.Interaction.Common;
using Game.Interaction.Inspection;
using Game.Interaction.Rest;
using Game.Tests.Fixtures;
using Game.Visitors;

namespace Game.Tests.GameWorld;

/// <summary>
/// Twelve in-game hours of the whole building with three halls showing films: nobody gets
/// stuck, the head counts, the money and the saved counts agree, and a reload puts the saved
/// visitors back where they were.
/// </summary>
public sealed class BuildingSoakTests
{
    /// <summary>
    /// Finer than the fixture's default step of 0.05 s; both games use it, so the reloaded one runs
    /// at the same pace.
    /// </summary>
    private const float Frame = 1f / 60f;
    /// <summary>
    /// One second of game time passes as one in-game minute, so the loop below makes 12 * 60 = 720
    /// steps of a second.
    /// </summary>
    private const double Hours = 12;

    /// <summary>Longest a visitor may spend inside outside the lobbies and halls: queues, two rooms and the walks between.</summary>
    private const double MaxLooseSeconds = 300;

    private static readonly int[] Halls = [501, 502, 503];

    [Fact]
    public void TwelveHoursOfPlayKeepEveryoneMovingAndEveryCountTrue()
    {
        // Declared outside the using block because they outlive the first game, which is disposed
        // before the second one is built.
        GameInfoStateData saved;
        Dictionary<int, int> savedContents;
        Dictionary<(int Room, int Desk), int> savedDesks;
        using (var game = new SceneGame(frameDuration: Frame, beforeScene: g => ScheduleHalls(g.World!)))
        {
            var report = game.Find<HourlyReport>();
            var money = game.World.Currency.Money;
            var startMoney = money.Value;
            var added = 0.0;
            money.Added += a => added += a;
            var lines = new List<string>();
            report.Reported += lines.Add;
            // Maps a visitor to the game time at which they were first seen outside the lobbies
            // and halls.
            var loose = new Dictionary<Visitor, double>();
            var sessions = 0;
            foreach (var checker in game.Find<CinemaRoomsSender>().SessionCheckers)
            {
                checker.SessionStarted += _ => sessions++;
            }

            var held = new HashSet<Visitor>();
            // Each step runs the game, sweeps the report and collects the held visitors before
            // Inside is read, so the check works on one moment.
            for (var second = 0; second < Hours * 60; second++)
            {
                game.Run(1);
                report.Sweep();
                CollectHeld(game, held);
                foreach (var visitor in report.Inside.Keys)
                {
                    if (held.Contains(visitor))
                    {
                        // Reaching a lobby or hall resets the clock; a later walk is timed from
                        // its own start.
                        loose.Remove(visitor);
                        continue;
                    }

                    // Keeps the first sighting, or stores the present time for a newcomer. Someone
                    // first seen loose at 100 s still passes at 400 s and fails at 401 s.
                    var since = loose.TryGetValue(visitor, out var start) ? start : loose[visitor] = game.Runtime.Time.Time;
                    Assert.True(game.Runtime.Time.Time - since <= MaxLooseSeconds, $"a visitor has been inside and outside every lobby and hall for {game.Runtime.Time.Time - since:0} s (visited {string.Join(",", visitor.State.VisitedRooms.Rooms)}, at {visitor.Transform.Position})");
                }

                // Forgets visitors who left, so one who comes in again starts a new clock. The
                // list is a copy, as entries are removed while it is walked.
                foreach (var gone in loose.Keys.Where(v => !report.Inside.ContainsKey(v)).ToList())
                {
                    loose.Remove(gone);
                }
            }

            // One fewer than the hours played, which leaves room for a start that does not fall on
            // a full hour.
            Assert.True(lines.Count >= 11, $"only {lines.Count} hourly lines");
            Assert.All(lines, l => Assert.Matches(@"^hour \d+: inside \d+, entered \d+, left \d+, money \d+, income \d+/min$", l));
            Assert.True(report.EnteredTotal > 50, $"only {report.EnteredTotal} visitors came in");
            Assert.True(report.LeftTotal > 0);
            Assert.True(sessions >= 6, $"only {sessions} sessions started by {game.WorldTime.Value}: " + string.Join("; ", game.Find<CinemaRoomsSender>().SessionCheckers.Select(c => $"{c.Room.Id} open {c.RoomState.Content.IsOpen} next {c.Session?.StartTime} {c.State} at {c.ActionTime} films " + string.Join(",", c.RoomState.Schedule.Sessions.Select(s => $"{s.StartTime}:{s.MovieState?.Id}/{s.MovieState?.IsAvailable}")))));
            Assert.Equal(report.LoadedTotal + report.EnteredTotal - report.LeftTotal, report.Inside.Count);
            // Holds as long as nothing changes the balance without raising Added; a silent payment
            // or a deduction would break it.
            Assert.Equal(startMoney + added, money.Value, 6);
            Assert.True(added > 0);

            // No frame runs from here to the desk counts below, so the checks, the save and both
            // snapshots describe the same moment.
            CheckSavedCounts(game, report);
            saved = game.GameInfo.GetStateData();
            Assert.Equal(money.Value, game.World.GetStateData().Currency.Money.ToDouble(), 6);
            savedContents = RoomCounts(game);
            savedDesks = DeskCounts(game);
        }

        // Without this, two empty buildings would match and the comparisons after the reload would
        // prove nothing.
        Assert.True(savedContents.Values.Sum() + savedDesks.Values.Sum() > 0, "nobody was inside at the save");
        using var reloaded = new SceneGame(saved, frameDuration: Frame);
        Assert.Equal(savedContents, RoomCounts(reloaded));
        Assert.Equal(savedDesks, DeskCounts(reloaded));
        var restored = reloaded.Find<HourlyReport>();
        Assert.Equal(savedContents.Values.Sum() + savedDesks.Values.Sum(), restored.LoadedTotal);
        var placed = new HashSet<Visitor>();
        // Must come before the desks are added, because CollectHeld clears the set. All rooms are
        // included, since a restored visitor may stand in any of them.
        CollectHeld(reloaded, placed, includeAllRooms: true);
        foreach (var group in reloaded.FindAll<ServiceGroup>())
        {
            foreach (var desk in group)
            {
                placed.UnionWith(desk.Queue!.Points.Where(p => p.Visitor is not null).Select(p => p.Visitor!));
            }
        }

        // The set holds each visitor once, so a restored visitor without a point, or one standing
        // at two, makes the count fall short.
        Assert.Equal(restored.LoadedTotal, placed.Count);
        // Comes after the comparisons, as moving visitors would change the counts.
        reloaded.Run(30);
    }

    /// <summary>Opens two more halls with their first seat row and sets films on the day's sessions of all three.</summary>
    private static void ScheduleHalls(WorldState world)
    {
        // The day starts just before the first sessions; the scene takes a few in-game minutes to come up.
        world.WorldTime.Value = new DateTime(2026, 3, 14, 8, 50, 0);
        var building = world.Building;
        var films = building.Movies.Movies.Take(12).ToList();
        foreach (var film in films)
        {
            if (!film.IsOpen)
            {
                film.AddFragments(1);
            }

            film.IsAvailable = true;
        }

        // Shared by the three halls: with four sessions each and twelve films, every session gets
        // a film of its own. With fewer films the modulo repeats them.
        var next = 0;
        foreach (var id in Halls)
        {
            var hall = building.CinemaRooms.GetItem(id)!;
            hall.Content.Improvement.Upgrade.Level.Value = 1;
            var firstRow = hall.Content.Content.Contents[0];
            // A row that already has a level keeps it.
            if (firstRow.Level == 0)
            {
                firstRow.Upgrade.Level.Value = 1;
            }

            foreach (var session in hall.Schedule.Sessions.Take(4))
            {
                session.SetMovie(films[next++ % films.Count]);
            }
        }
    }

    /// <summary>
    /// Refills the given set instead of adding to it. By default it looks at lobbies and halls, the
    /// places where a long stay is normal.
    /// </summary>
    private static void CollectHeld(SceneGame game, HashSet<Visitor> held, bool includeAllRooms = false)
    {
        held.Clear();
        foreach (var room in game.FindAll<ContentRoom>())
        {
            var isHallOrLobby = room.Content is WaitingRoomContent || Halls.Contains(room.Id) || game.World.Building.CinemaRooms.ContainRoom(room.Id);
            if (!isHallOrLobby && !includeAllRooms)
            {
                continue;
            }

            foreach (var place in room.Content?.InteractionPlaces ?? [])
            {
                foreach (var point in Points(place))
                {
                    if (point.Visitor is { } visitor)
                    {
                        held.Add(visitor);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Other kinds of place yield no points, so a visitor there counts as loose.
    /// </summary>
    private static IEnumerable<InteractionPoint> Points(IInteractionPlace place) => place switch
    {
        RestPlace rest => rest.InteractionPoints,
        InspectionPlace inspection => inspection.InteractionPoints,
        _ => [],
    };

    /// <summary>
    /// Compares the live scene with the state the save is made from. Halls are skipped, because
    /// their ids are not among the standard rooms.
    /// </summary>
    private static void CheckSavedCounts(SceneGame game, HourlyReport report)
    {
        var saved = 0;
        foreach (var room in game.FindAll<Room>())
        {
            var state = room.State;
            if (state is null || game.World.Building.StandartRooms.GetItem(state.Id) is null)
            {
                continue;
            }

            if (room.Content is { } content)
            {
                Assert.Equal(content.VisitorCount, state.Content.VisitorCount);
                saved += state.Content.VisitorCount;
            }

            foreach (var desk in room.ServiceGroup ?? Enumerable.Empty<ServicePlace>())
            {
                Assert.Equal(desk.Queue!.Points.Count(p => p.IsBusy), desk.VisitorCount);
                Assert.Equal(desk.VisitorCount, desk.ServicePlaceState!.VisitorCount);
                saved += desk.VisitorCount;
            }
        }

        // Not an equality: visitors in halls or walking between rooms are inside but belong to no
        // count summed here.
        Assert.True(saved <= report.Inside.Count, $"{saved} visitors saved in rooms but only {report.Inside.Count} inside");
    }

    private static Dictionary<int, int> RoomCounts(SceneGame game) =>
        game.World.Building.StandartRooms.Rooms.Where(r => r.IsOpen).ToDictionary(r => r.Id, r => r.Content.VisitorCount);

    /// <summary>
    /// The key pairs room and desk, so desks with the same id in different rooms do not collide.
    /// </summary>
    private static Dictionary<(int Room, int Desk), int> DeskCounts(SceneGame game) =>
        game.World.Building.StandartRooms.Rooms.Where(r => r.IsOpen)
            .SelectMany(r => r.Service.Places.Where(p => p.IsOpen).Select(p => ((r.Id, p.Id), p.VisitorCount)))
            .ToDictionary(x => x.Item1, x => x.VisitorCount);
}
