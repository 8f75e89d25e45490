/*
 * Checks that the cinema's look follows its state: hall lighting follows the running session, the
 * sign follows the schedules, and the town's lights follow the clock. The scene tests start from a
 * developer scenario applied before the scene loads, then let frames run until the display objects
 * have caught up with the model. The last test needs no scene, as it asks CityLights for the part
 * of the day directly.
 */
using Game.GameWorld.Cinema;
using Game.GameWorld.Street;
using Game.Tests.Fixtures;
using Marquee.DevTools.Scenarios;

namespace Game.Tests.Scenes;

public sealed class HallShowTests
{
    [Fact]
    public void TheRedHallGoesDarkWithThePictureInTheFilmsColoursAndComesUpAfter()
    {
        using var game = new SceneGame(frameDuration: 1f / 30f, beforeScene: g => DeveloperScenario.Apply(g, DeveloperScenario.EveningShow));
        var show = game.FindAll<HallShow>().Single(s => s.Room!.Id == 501);
        var closed = game.FindAll<HallShow>().Single(s => s.Room!.Id == 503);
        // Taken before the session starts, as the colour that the running picture must never show.
        var idle = show.Screen!.Color;
        Assert.Equal(0f, show.Darkness);
        Assert.False(show.Shade!.Enabled);

        Assert.True(game.RunUntil(() => show.SessionRunning, maxSeconds: 40), "the Red Hall's session never started");
        // The limit is the fade's own length plus a second, so a longer FadeTime does not break
        // the test.
        Assert.True(game.RunUntil(() => show.Darkness >= 1f, maxSeconds: HallShow.FadeTime + 1f), $"the lights went down only to {show.Darkness}");
        Assert.True(show.Shade.Enabled);
        Assert.All(show.Beam, beam => Assert.True(beam.Enabled && beam.Color.A > 0f));
        Assert.Same(show.LampsDimmed, show.LampRenderer!.Mesh);

        // The picture is neither the idle white nor still: it flickers from frame to frame.
        var colours = new HashSet<Platform.Rendering.Color>();
        // Each pass runs one frame of 1/30 second, and the set keeps distinct colours only. More
        // than five out of ten leaves room for a few repeats.
        for (var i = 0; i < 10; i++)
        {
            game.Run(1f / 30f);
            colours.Add(show.Screen.Color);
        }

        Assert.DoesNotContain(idle, colours);
        Assert.True(colours.Count > 5, $"the picture took only {colours.Count} colours in ten frames");

        // A hall not bought, with no session, stays lit meanwhile.
        Assert.Equal(0f, closed.Darkness);

        Assert.True(game.RunUntil(() => !show.SessionRunning, maxSeconds: 160), "the session never ended");
        Assert.True(game.RunUntil(() => show.Darkness <= 0f, maxSeconds: HallShow.FadeTime + 1f), $"the lights came up only to {show.Darkness}");
        Assert.False(show.Shade.Enabled);
        Assert.Same(show.LampsOn, show.LampRenderer.Mesh);
    }

    [Fact]
    public void TheMarqueeNamesTodaysFilmsOnceEachAndTheTownFollowsTheClock()
    {
        using var game = new SceneGame(beforeScene: g => DeveloperScenario.Apply(g, DeveloperScenario.Showcase));
        game.Run(2);
        var sign = game.Find<MarqueeSign>();
        // Builds the expected titles in room order, then session order. Distinct keeps the first
        // showing of a film, so a sign listing the same films in another order would fail.
        var films = game.World.Building.CinemaRooms.GetRooms()
            .Select(r => game.World.Building.CinemaRooms.GetItem(r.Id)!)
            .Where(h => h.Content.IsOpen)
            .SelectMany(h => h.Schedule.Sessions)
            .Where(s => s.MovieState is not null)
            .Select(s => Lumo.Localization.Localization.Instance?.GetValue(s.MovieState!.Config.Name) ?? s.MovieState!.Config.Name)
            .Distinct()
            .ToList();
        Assert.NotEmpty(films);
        Assert.Equal(string.Join("  \u2022  ", films), sign.Titles);
        Assert.Equal(sign.Titles, sign.TitlesText!.Content);

        // A session emptied takes its film off the sign within a second, if no other shows it.
        var hall = game.World.Building.CinemaRooms.GetItem(501)!;
        var session = hall.Schedule.Sessions.First(s => s.MovieState is not null);
        var film = session.MovieState!;
        // Counted before the session is emptied, so this session is included. A count of 1 means
        // the title must go from the sign; 2 means another session still shows the film and the
        // title must stay.
        var elsewhere = game.World.Building.CinemaRooms.GetRooms().Select(r => game.World.Building.CinemaRooms.GetItem(r.Id)!)
            .Where(h => h.Content.IsOpen).SelectMany(h => h.Schedule.Sessions).Count(s => ReferenceEquals(s.MovieState, film));
        session.SetMovie(null);
        game.Run(1.5);
        var title = Lumo.Localization.Localization.Instance?.GetValue(film.Config.Name) ?? film.Config.Name;
        Assert.Equal(elsewhere > 1, sign.Titles.Contains(title, StringComparison.Ordinal));

        var lights = game.Find<CityLights>();
        Assert.Equal(DayPart.Day, lights.Part);
        // Jumps to 23:00 of the same game day; the short run after it gives the lights frames in
        // which to notice.
        game.SetClock(game.WorldTime.Value.Date.AddHours(23));
        game.Run(0.2);
        Assert.Equal(DayPart.Night, lights.Part);
        Assert.All(lights.NightOnly, pool => Assert.True(pool.Enabled));
        Assert.Equal(CityLights.SkyAt(23f), game.Runtime.Rendering.MainCamera!.Background);
    }

    /// <summary>
    /// Morning has no part of its own: 6 gives Evening just as 19 does, and 3 is Night like 22,
    /// although it lies past midnight.
    /// </summary>
    [Theory]
    [InlineData(12f, DayPart.Day)]
    [InlineData(6f, DayPart.Evening)]
    [InlineData(19f, DayPart.Evening)]
    [InlineData(22f, DayPart.Night)]
    [InlineData(3f, DayPart.Night)]
    public void ThePartsOfTheDay(float hour, DayPart part) => Assert.Equal(part, CityLights.PartAt(hour));
}
