/*
 * Checks the game's calendar clock: how it starts from a file time, moves on, announces hours and
 * minutes, pauses and saves. WorldTime can be moved directly with AddTime, in game seconds, or by
 * the beat of the running game through game.Run, where one second of play is one game minute. A
 * new clock already follows that beat; Stop() and Start() detach and reattach it. Events are
 * collected in lists because their order and number matter as much as the final time.
 */
using Game.Core.World;
using Game.Tests.Fixtures;
using Lumo.Saving;

namespace Game.Tests.Core;

public sealed class WorldTimeTests
{
    [Fact]
    public void AClockAtMidnightStartsAtHourAndMinuteZeroAndOneAtHalfPastTenAnnouncesBoth()
    {
        using var game = new ModelGame();
        var midnight = new WorldTime(FileTime.FromDateTime(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Local)));
        Assert.Equal((0, 0), (midnight.Hour, midnight.Minute));

        var morning = new WorldTime(FileTime.FromDateTime(new DateTime(2000, 1, 1, 10, 30, 0, DateTimeKind.Local)));
        Assert.Equal((10, 30), (morning.Hour, morning.Minute));
        // The first clock stays the shared instance; building a second one does not replace it.
        Assert.Same(midnight, WorldTime.Instance);
    }

    [Fact]
    public void PassingMidnightAnnouncesTheHourBeforeTheMinuteAndMovesTheDate()
    {
        using var game = new ModelGame();
        var clock = new WorldTime(FileTime.FromDateTime(new DateTime(2000, 1, 1, 23, 59, 30, DateTimeKind.Local)));
        var events = new List<string>();
        clock.HourChanged += hour => events.Add("hour " + hour);
        clock.MinuteChanged += minute => events.Add("minute " + minute);

        // 23:59:30 plus 40 seconds is 00:00:10 of the next day. Hour listeners are told first, so
        // they have run by the time the minute is announced.
        clock.AddTime(40);

        Assert.Equal(["hour 0", "minute 0"], events);
        Assert.Equal(new DateTime(2000, 1, 2, 0, 0, 10), clock.Value);
    }

    [Fact]
    public void ALongStepAnnouncesOnlyTheMinuteItLandsOn()
    {
        using var game = new ModelGame();
        var clock = new WorldTime(FileTime.FromDateTime(new DateTime(2000, 1, 1, 10, 10, 0, DateTimeKind.Local)));
        var minutes = new List<int>();
        var hours = new List<int>();
        clock.MinuteChanged += minutes.Add;
        clock.HourChanged += hours.Add;

        // A step of 420.4 seconds crosses seven minutes but raises one event, for 17. Listeners
        // therefore cannot count on hearing each minute. The fraction is kept as 400 milliseconds.
        clock.AddTime(7 * 60 + 0.4);

        Assert.Equal([17], minutes);
        Assert.Empty(hours);
        Assert.Equal(new DateTime(2000, 1, 1, 10, 17, 0, 400), clock.Value);
    }

    [Fact]
    public void TheClockRunsAGameMinuteForEverySecondOfPlayAndStandsStillWhilePaused()
    {
        using var game = new ModelGame();
        var clock = new WorldTime(FileTime.FromDateTime(new DateTime(2000, 1, 1, 21, 15, 0, DateTimeKind.Local)));
        var minutes = new List<int>();
        clock.MinuteChanged += minutes.Add;

        game.Run(3);
        Assert.Equal([16, 17, 18], minutes);

        game.Host.Pause();
        // Had the 600 seconds away been counted, the clock would have gained 600 game minutes. It
        // goes on from 21:18 instead, and the next second of play announces 19.
        game.Host.Resume(awaySeconds: 600);
        game.Run(1);

        // The comparison cuts the value down to the minute, so seconds and fractions left over
        // from the beats do not matter.
        Assert.Equal(new DateTime(2000, 1, 1, 21, 19, 0), new DateTime(clock.Value.Year, clock.Value.Month, clock.Value.Day, clock.Value.Hour, clock.Value.Minute, 0));
        Assert.Equal([16, 17, 18, 19], minutes);
    }

    [Fact]
    public void StoppedClockHearsNoBeatAndTheSaveIsTheFileTimeOfItsValue()
    {
        using var game = new ModelGame();
        var start = new DateTime(2000, 1, 1, 8, 0, 0, DateTimeKind.Local);
        var clock = new WorldTime(FileTime.FromDateTime(start));
        // Needed because a new clock runs by itself; without it the two seconds below would move
        // it to 08:02.
        clock.Stop();
        game.Run(2);
        Assert.Equal(start, clock.Value);
        Assert.Equal(FileTime.FromDateTime(start), clock.GetStateData());

        clock.Start();
        game.Run(1);
        Assert.Equal(start.AddMinutes(1), clock.Value);
    }
}
