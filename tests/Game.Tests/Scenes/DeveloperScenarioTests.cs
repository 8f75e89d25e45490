using Game.GameWorld.Cinema;
using Game.Scenes;
using Game.Tests.Fixtures;
using Game.Visitors;

namespace Game.Tests.Scenes;

/// <summary>
/// The scenarios as a developer starts them: the evening show's first session fills a hall, pays,
/// and its audience goes home; the crowd keeps its size on the road of a building with every room open.
/// </summary>
public sealed class DeveloperScenarioTests
{
    private const float Frame = 1f / 30f;

    [Fact]
    public void TheEveningShowFillsTheRedHallAtNinePaysTheTicketsAndSendsTheAudienceHome()
    {
        using var game = new SceneGame(frameDuration: Frame, beforeScene: g => DeveloperScenario.Apply(g, DeveloperScenario.EveningShow));
        // The scene takes a few in-game minutes to come up after the clock was set to 08:40.
        Assert.InRange(game.WorldTime.Value.TimeOfDay, new TimeSpan(8, 40, 0), new TimeSpan(8, 50, 0));
        var sender = game.Find<CinemaRoomsSender>();
        var red = sender.SessionCheckers.Single(c => c.Room.Id == 501);
        Assert.Equal(1, red.Session!.MovieState!.Id);
        Assert.Equal(2, sender.SessionCheckers.Single(c => c.Room.Id == 502).Session!.MovieState!.Id);

        var tickets = 0.0;
        sender.ProfitAccrued += p => tickets += p;
        var paid = 0.0;
        game.Find<Game.Acruals.TicketsAccrual>().Accrued += p => paid += p;
        var started = false;
        var ended = false;
        red.SessionStarted += _ => started = true;
        red.SessionEnded += _ => ended = true;
        Assert.True(game.RunUntil(() => started, maxSeconds: 30), $"the Red Hall never started; clock {game.WorldTime.Value}");
        Assert.True(tickets > 0, "the first session sold no tickets");

        // A session starting on the full hour is paid at the end of that very frame.
        Assert.True(game.RunUntil(() => paid >= tickets, maxSeconds: 62), $"the tickets ({tickets}) were not paid by {game.WorldTime.Value}: {paid} paid");
        Assert.Equal(tickets, paid);

        // Everybody called walks in and sits down well within the film. The Red Hall's floor is
        // x -15 to 0, z 12 to 35; its audience sits there.
        List<Visitor> Seated() => game.FindAll<Visitor>().Where(v => !v.Movement.Agent.Enabled && v.Transform.Position is { X: > -15f and < 0f, Z: > 12f and < 35f }).ToList();
        Assert.True(game.RunUntil(() => red.Room.Content!.VisitorCount >= 15, maxSeconds: 30), $"only {red.Room.Content!.VisitorCount} came into the Red Hall");
        game.Run(5);
        Assert.True(game.RunUntil(() => Seated().Count == red.Room.Content!.VisitorCount, maxSeconds: 60), $"only {Seated().Count} of {red.Room.Content!.VisitorCount} sat down in the Red Hall");
        var audience = Seated();

        Assert.True(game.RunUntil(() => ended, maxSeconds: 160), "the session never ended");
        Assert.Equal(0, red.Room.Content!.VisitorCount);

        // The whole audience walks out through the exits and off the street.
        Assert.True(game.RunUntil(() => audience.All(v => v.IsDestroyScheduled || v.GameObject.IsDestroyed), maxSeconds: 120), $"{audience.Count(v => !v.GameObject.IsDestroyed)} of the audience are still about two minutes after the end");
    }

    [Fact]
    public void TheCrowdOpensEveryRoomAndKeepsItsSizeWhileTheStreetTakesVisitorsAway()
    {
        using var game = new SceneGame(frameDuration: Frame, beforeScene: g => DeveloperScenario.Apply(g, DeveloperScenario.Crowd));
        var building = game.World.Building;
        Assert.All(building.Rooms, room => Assert.True(room.Improvement.Upgrade.Level.Value >= 1, $"room {room.Id} is closed"));
        Assert.All(building.CinemaRooms.GetRooms(), room => Assert.All(building.CinemaRooms.GetItem(room.Id)!.Schedule.Sessions, session => Assert.NotNull(session.MovieState)));
        var crowd = game.Find<CrowdOnTheRoad>();

        // Topping up spreads over frames: 2,000 at 25 a frame is 80 frames.
        Assert.True(game.RunUntil(() => crowd.Count >= DeveloperScenario.CrowdVisitors * 0.95, maxSeconds: 10), $"the crowd only reached {crowd.Count}");
        Assert.True(crowd.Count <= DeveloperScenario.CrowdVisitors, $"the crowd grew to {crowd.Count}");

        // The street's end takes visitors away; the crowd replaces them and stays about its size.
        Assert.True(game.RunUntil(() => crowd.Added > DeveloperScenario.CrowdVisitors + 100, maxSeconds: 90), $"only {crowd.Added} were sent in; nobody left to be replaced");
        Assert.InRange(crowd.Count, DeveloperScenario.CrowdVisitors * 0.9, DeveloperScenario.CrowdVisitors);
        Assert.True(crowd.Inside > 0, "nobody of the crowd got into the building");
    }
}
