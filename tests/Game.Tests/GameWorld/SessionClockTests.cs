/*
 * Moves the world clock and checks which session each hall's MovieSessionChecker waits for, when
 * it starts and when it ends. SetNextSession picks the session from the current clock, so the
 * tests set the clock before calling it; opening a closed hall makes the same choice by itself.
 * AddTime then drives the checker from waiting for a start to waiting for the end and back.
 * Session starts are minutes after midnight, while AddTime takes seconds.
 */
using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Game.GameWorld.Cinema;
using Game.Tests.Fixtures;

namespace Game.Tests.GameWorld;

/// <summary>The halls' session clock in the running game scene, moved by the world clock itself.</summary>
public sealed class SessionClockTests
{
    private const int RedHall = 501;
    private const int SkylineHall = 506;
    private static readonly DateTime Day = new(2026, 3, 14);

    // Red Hall: sessions from 09:00 every 180 minutes up to midnight; Skyline Hall: from 07:30 every 150 up to 22:30.
    public static TheoryData<int, string, int, int> NextSessions => new()
    {
        { RedHall, "10:00", 720, 0 },
        { RedHall, "08:59", 540, 0 },
        { RedHall, "12:00", 900, 0 },   // a session at this very minute lies behind
        { RedHall, "23:00", 1440, 0 },  // the midnight session is today's last
        { SkylineHall, "22:30", 450, 1 },
        { SkylineHall, "23:59", 450, 1 },
        { SkylineHall, "00:00", 450, 0 },
    };

    /// <summary>
    /// At 22:30 Skyline Hall's last session no longer lies ahead, so the answer is 450, 07:30, with
    /// a day offset of 1. The 1440 case keeps offset 0: midnight is reached by adding 1440 minutes
    /// to the same day.
    /// </summary>
    [Theory]
    [MemberData(nameof(NextSessions))]
    public void TheNextSessionIsTheFirstStartingStrictlyAfterNowElseTomorrowsFirst(int hallId, string clock, int expectedStart, int dayOffset)
    {
        using var game = new SceneGame();
        var checker = Checker(game, hallId);
        game.SetClock(Day + TimeSpan.Parse(clock, System.Globalization.CultureInfo.InvariantCulture));

        checker.SetNextSession();

        Assert.Equal(MovieSessionChecker.SessionType.WaitSession, checker.State);
        Assert.Equal(expectedStart, checker.Session!.StartTime);
        Assert.Equal(Day.AddDays(dayOffset).AddMinutes(expectedStart), checker.ActionTime);
    }

    /// <summary>
    /// The clock leaps from 11:59 in a single step, for example by 8 × 60 seconds to 12:07. The end
    /// is still 12:00 plus 150 minutes, 14:30, however late the start was noticed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(45)]
    public void ASessionEndsTwoAndAHalfHoursAfterItsScheduledStartWhateverMinuteItStarted(int lateMinutes)
    {
        using var game = new SceneGame();
        var checker = Checker(game, RedHall);
        var session = Session(checker, 720);
        var film = AvailableFilm(game, 1);
        session.SetMovie(film);
        var started = 0;
        var ended = 0;
        checker.SessionStarted += _ => started++;
        checker.SessionEnded += _ => ended++;
        game.SetClock(Day.AddHours(11).AddMinutes(59));
        checker.SetNextSession();

        game.WorldTime.AddTime((1 + lateMinutes) * 60);
        Assert.Equal(1, started);
        Assert.Equal(MovieSessionChecker.SessionType.WaitEndSession, checker.State);
        Assert.Equal(Day.AddHours(14.5), checker.ActionTime);
        // Showing a film uses it up: it stops being available as soon as its session starts.
        Assert.False(film.IsAvailable);

        // Stops two minutes short, so the first step lands on 14:29, where nothing may end yet,
        // and the second on 14:30, where it must.
        game.SetClock(Day.AddHours(14).AddMinutes(28));
        game.WorldTime.AddTime(60);
        Assert.Equal(0, ended);

        game.WorldTime.AddTime(60);
        Assert.Equal(1, ended);
        Assert.Equal(MovieSessionChecker.SessionType.WaitSession, checker.State);
        Assert.Equal(900, checker.Session!.StartTime);
    }

    /// <summary>
    /// Covers both reasons for skipping in one run: the 12:00 session has no film, and the 15:00
    /// one has a film viewed at 08:00 that is still resting. Each time the checker moves on to the
    /// next start, 900 and then 1080.
    /// </summary>
    [Fact]
    public void ASessionWithoutAFilmOrWithAFilmStillRestingIsSkippedWithoutAnyEvent()
    {
        using var game = new SceneGame();
        var checker = Checker(game, RedHall);
        var resting = AvailableFilm(game, 2);
        game.SetClock(Day.AddHours(8));
        resting.View(game.WorldTime.Value);
        Session(checker, 900).SetMovie(resting);
        var events = 0;
        checker.SessionStarted += _ => events++;
        checker.SessionEnded += _ => events++;
        game.SetClock(Day.AddHours(11).AddMinutes(59));
        checker.SetNextSession();

        game.WorldTime.AddTime(60);
        Assert.Equal(900, checker.Session!.StartTime);
        game.SetClock(Day.AddHours(14).AddMinutes(59));
        game.WorldTime.AddTime(60);

        Assert.Equal(0, events);
        Assert.Equal(1080, checker.Session!.StartTime);
        Assert.Equal(MovieSessionChecker.SessionType.WaitSession, checker.State);
    }

    /// <summary>
    /// The 07:30 session lasts until 10:00, the very minute the next one is due. After an end that
    /// session is still picked, although an ordinary search at 10:00 would pass over it.
    /// </summary>
    [Fact]
    public void ASessionStartingTheMinuteTheLastOneEndsStillRuns()
    {
        using var game = new SceneGame();
        var hall = game.World.Building.CinemaRooms.GetItem(SkylineHall)!;
        var checker = Checker(game, SkylineHall);
        Session(checker, 450).SetMovie(AvailableFilm(game, 1));
        Session(checker, 600).SetMovie(AvailableFilm(game, 2));
        var starts = new List<DateTime>();
        checker.SessionStarted += c => starts.Add(game.WorldTime.Value);
        game.SetClock(Day.AddHours(7).AddMinutes(29));
        // Opening the hall makes the checker choose a session, so the clock has to be at 07:29
        // beforehand; SetNextSession is not called here.
        hall.Content.Improvement.Upgrade.Level.Value = 1;
        Assert.Equal(450, checker.Session!.StartTime);

        game.WorldTime.AddTime(60);
        game.SetClock(Day.AddHours(9).AddMinutes(59));
        game.WorldTime.AddTime(60);
        Assert.Equal(600, checker.Session!.StartTime);
        // The step to 10:00 only ends the first session; the second starts one step later, at
        // 10:01. Its end is still counted from the scheduled 10:00, giving 12:30.
        game.WorldTime.AddTime(60);

        Assert.Equal([Day.AddHours(7.5), Day.AddHours(10).AddMinutes(1)], starts);
        Assert.Equal(Day.AddHours(12.5), checker.ActionTime);
    }

    /// <summary>
    /// While the hall is closed its checker has no session at all. Opened at 12:00, it takes the
    /// first start after that: 450 + 2 × 150 = 750, or 12:30.
    /// </summary>
    [Fact]
    public void AClosedHallFollowsTheClockOnlyOnceItOpens()
    {
        using var game = new SceneGame();
        var hall = game.World.Building.CinemaRooms.GetItem(SkylineHall)!;
        Assert.False(hall.Content.IsOpen);
        var checker = Checker(game, SkylineHall);
        Assert.Null(checker.Session);

        game.SetClock(Day.AddHours(12));
        hall.Content.Improvement.Upgrade.Level.Value = 1;

        Assert.Equal(750, checker.Session!.StartTime);
    }

    private static MovieSessionChecker Checker(SceneGame game, int hallId) =>
        game.Find<CinemaRoomsSender>().SessionCheckers.Single(c => c.Room.Id == hallId);

    /// <summary>
    /// Expects exactly one session with this start; a time that is not in the hall's schedule makes
    /// Single throw.
    /// </summary>
    private static SessionState Session(MovieSessionChecker checker, int startTime) =>
        checker.RoomState.Schedule.Sessions.Single(s => s.StartTime == startTime);

    /// <summary>
    /// Forces the film to be available, so a session it is set on is not skipped on the film's
    /// account unless the test makes it rest afterwards.
    /// </summary>
    private static MovieState AvailableFilm(SceneGame game, int id)
    {
        var film = game.World.Building.Movies.GetItem(id)!;
        film.IsAvailable = true;
        return film;
    }
}
