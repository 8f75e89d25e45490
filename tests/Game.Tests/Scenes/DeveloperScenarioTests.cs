using Game.Data;
using Marquee.DevTools.Scenarios;
using Game.GameWorld.Cinema;
using Game.Tests.Fixtures;
using Game.UI;
using Game.Visitors;
using Lumo.UI.Windows;
using Platform.Logging;

namespace Game.Tests.Scenes;

/// <summary>
/// The developer scenarios as they are started: the evening show's first session fills a hall,
/// pays, and its audience goes home; the crowd keeps its size on the road of a building with every
/// room open; the showcase gives every game window something to show.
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
        var lives = audience.ToDictionary(v => v, v => v.Life);
        bool Left(Visitor v) => v.IsDestroyScheduled || v.GameObject.IsDestroyed || v.IsReleased || v.Life != lives[v];

        Assert.True(game.RunUntil(() => ended, maxSeconds: 160), "the session never ended");
        Assert.Equal(0, red.Room.Content!.VisitorCount);

        // The whole audience walks out through the exits and off the street.
        Assert.True(game.RunUntil(() => audience.All(Left), maxSeconds: 120), $"{audience.Count(v => !Left(v))} of the audience are still about two minutes after the end");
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

    [Fact]
    public void TheStressScenarioOpensTheLargerBuildingFullAndKeepsItsCrowdComing()
    {
        using var game = new SceneGame(frameDuration: Frame, beforeScene: g => DeveloperScenario.Apply(g, DeveloperScenario.Stress, 1_500));

        // The building of the stress layout: the same rooms, their halls three times the seats.
        var layout = game.GameInfo.Content!.Layout!;
        Assert.Equal(3f, layout.TownScale);
        var usual = ContentCatalogue.Load().Layout!;
        int Seats(Game.Data.Layout.BuildingLayout l) => l.Rooms.Where(r => r.Content?.Hall is not null).Sum(r => r.Content!.Hall!.Seats.Sum());
        Assert.Equal(3 * Seats(usual), Seats(layout));

        // Made from the usual layout by tools/make-stress-layout.py: the same rooms, contents,
        // places and entrances, so a change to the usual building that the stress file missed shows.
        static IEnumerable<string> Shape(Game.Data.Layout.BuildingLayout l) =>
            l.Rooms.SelectMany(r => new[] { $"{r.Id} {r.Kind} {r.Role} {r.Entrance?.Kind} {r.Content.Kind}" }
                .Concat(r.Content.Places.Select(p => $"{r.Id}.{p.Id} {p.Kind} {p.Group}")));
        Assert.Equal(Shape(usual), Shape(layout));
        Assert.True(Game.Core.World.Rooms.ServicePlaceState.IsInstantService);

        // Full at once: the saved counts put a visitor on every queue spot, seat and place.
        var crowd = game.Find<CrowdOnTheRoad>();
        game.Run(2);
        Assert.True(crowd.Inside > 700, $"only {crowd.Inside} inside at the start");
        // The crowd counts everyone about, those inside too, and tops the rest up on the road.
        Assert.True(game.RunUntil(() => crowd.Count >= 1_400, maxSeconds: 20), $"the crowd only reached {crowd.Count}");
        Assert.True(crowd.Added > 0);
        var inside = crowd.Inside;
        game.Run(20);
        Assert.True(crowd.Inside >= inside, $"the building emptied from {inside} to {crowd.Inside}");
    }

    [Fact]
    public void TheShowcaseGivesEveryWindowItsContentAndOpensARoomWithASlotPicked()
    {
        using var game = new SceneGame(beforeScene: g => DeveloperScenario.Apply(g, DeveloperScenario.Showcase));
        var windows = game.Find<GameWindows>();
        var building = game.World.Building;
        game.Run(1.5);
        Assert.True(game.GameInfo.TutorialInfo!.IsTutorialCompleted);
        Assert.InRange(game.WorldTime.Value.TimeOfDay, DeveloperScenario.ShowcaseClock, DeveloperScenario.ShowcaseClock + TimeSpan.FromMinutes(15));

        // The café: every place and all contents but the last, its own next level waiting on the ticket office.
        var cafe = building.Rooms.GetItem(130)!;
        Assert.All(cafe.Service.Places, place => Assert.True(place.Upgrade.Level.Value >= 1));
        Assert.Equal(cafe.Content.Contents.Count - 1, cafe.Content.Contents.Count(c => c.Upgrade.Level.Value >= 1));
        Assert.True(windows.Open("room:130"));
        game.Run(0.5);
        var tab = windows.RoomWindow!.ContentTab!;
        Assert.Same(cafe.Improvement, tab.SelectedContentDisplay!.ImprovedState);
        Assert.False(tab.RequiredDisplay!.RequireSwitch!.IsOn);
        Assert.True(tab.RequiredDisplay.ConditionSwitch!.IsOn);
        Assert.StartsWith("Needs Ticket Office at level", tab.RequiredDisplay.RequireDisplay!.GetComponent<Platform.UI.Text>()!.Content, StringComparison.Ordinal);
        windows.RoomWindow.Close();
        game.Run(0.5);

        // The Red Hall's second slot is its first seat row, bought and at its only level.
        Assert.True(windows.Open("room:501:1"));
        game.Run(0.5);
        var redHall = building.Rooms.GetItem(501)!;
        Assert.Same(redHall.Content.Contents[0], tab.SelectedContentDisplay.ImprovedState);
        Assert.True(tab.SelectedContentDisplay.MaxLevelSwitch!.IsOn);
        Assert.All(redHall.Content.Contents, c => Assert.True(c.Upgrade.Level.Value >= 1));

        // A slot past the list is refused with a line; the room stays open at its first slot.
        windows.RoomWindow.Close();
        game.Run(0.5);
        Assert.True(windows.Open("room:130:40"));
        game.Run(0.5);
        Assert.Same(cafe.Improvement, tab.SelectedContentDisplay.ImprovedState);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no slot 40", StringComparison.Ordinal));
        windows.RoomWindow.Close();
        game.Run(0.5);

        // The administrator's tab, for a room that has one.
        Assert.True(windows.Open("room:130:administrator"));
        game.Run(0.5);
        var roomTabs = windows.RoomWindow.GetComponentInChildren<Lumo.UI.Tabs.TabGroup>(includeInactive: true)!;
        Assert.Equal(GameWindows.AdministratorTabId, roomTabs.CurrentTabId);
        Assert.True(windows.RoomWindow.AdministratorTab!.GameObject.ActiveInHierarchy);
        Assert.False(tab.GameObject.ActiveInHierarchy);
        roomTabs.SetActive(1);
        windows.RoomWindow.Close();
        game.Run(0.5);

        // A closed room has no list to pick in: its opening window shows, the gift shop's ready to buy.
        Assert.False(windows.Open("room:150:2"));
        game.Run(0.5);
        Assert.Equal(StateWindow.Open, windows.RoomOpeningWindow!.State);
        Assert.True(windows.RoomOpeningWindow.RoomRequiredDisplay!.RequireSwitch!.IsOn);
        Assert.False(building.Rooms.GetItem(160)!.IsOpen);

        var films = building.Movies.Movies.Where(m => m.IsOpen).ToList();
        Assert.Equal(6, films.Count);
        Assert.Contains(films, m => m.Fragments.Current.Value >= m.Fragments.Target.Value && !m.Level.IsMax());
        Assert.Contains(films, m => m.Level.IsMax());
        var sessions = building.CinemaRooms.GetItem(501)!.Schedule.Sessions.ToList();
        Assert.All(sessions.Take(3), session => Assert.NotNull(session.MovieState));
        Assert.All(sessions.Skip(3), session => Assert.Null(session.MovieState));
        Assert.NotNull(building.CinemaRooms.GetItem(502)!.Schedule.Sessions[0].MovieState);

        var missions = game.World.Missions.OrderBy(group => group.GroupId).ToList();
        Assert.True(missions[0].Mission.IsCompleted);
        Assert.False(missions[1].Mission.IsCompleted);
    }
}
