/*
 * Checks how a cinema hall plans its day and earns from it. A schedule is made of sessions spaced
 * by the configured cycle, a session holds a film and marks it busy, and the ticket price comes
 * from the film and the hall's bonus. Seats then turn prices into the profit summed by the
 * schedule. Most tests build the states directly from small configs and saved records, with Movies
 * supplying the shared films, and read the results back through the state or its save data.
 */
using Game.Core.World.Movies;
using Game.Core.World.Movies.Data;
using Game.Core.World.Rooms;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Tests.Fixtures;
using Lumo.Common.Values;

namespace Game.Tests.Core;

public sealed class CinemaHallTests
{
    /// <summary>
    /// Row one ends at 600 + 7 × 120 = 1440, so a start at exactly 1440 still counts. In row two
    /// the next would be 1500 and is dropped. Row three keeps its first session although it starts
    /// past 1440, and row four stops at eight by count.
    /// </summary>
    public static TheoryData<int, int, int[]> Schedules => new()
    {
        { 600, 120, [600, 720, 840, 960, 1080, 1200, 1320, 1440] },
        { 600, 300, [600, 900, 1200] },
        { 1500, 60, [1500] },
        { 600, 10, [600, 610, 620, 630, 640, 650, 660, 670] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void TheDayHasUpToEightSessionsACycleApartNoneStartingAfterMidnight(int startTime, int cycle, int[] starts)
    {
        using var game = new ModelGame();
        var schedule = new ScheduleState(null, new ScheduleConfig { StartTime = startTime, Cycle = cycle }, null);
        Assert.Equal(starts, schedule.Select(session => session.StartTime));
        Assert.Equal(Enumerable.Range(1, starts.Length), schedule.Select(session => session.Id));
    }

    [Fact]
    public void ReplacingTheFilmOfASessionFreesTheOldOneAndKeepsTheSessionBusy()
    {
        using var game = new ModelGame();
        var a = new MovieState(default, Configs.Movie(1, ticketPrice: 10));
        var b = new MovieState(default, Configs.Movie(2, ticketPrice: 20));
        var session = new SessionState(1, 600);
        // Set before the handlers are attached, so the lists record only the replacement and the
        // clearing.
        session.SetMovie(b);
        var busy = new List<bool>();
        var films = new List<MovieState?>();
        session.BusyChanged += busy.Add;
        session.MovieChanged += films.Add;

        session.SetMovie(a);
        Assert.False(b.IsBusy);
        Assert.True(a.IsBusy);
        Assert.True(session.IsBusy);
        // The session was busy before and after the swap, so BusyChanged stays quiet, and
        // MovieChanged gives the new film alone with no null in between.
        Assert.Empty(busy);
        Assert.Equal([a], films);
        Assert.Equal(10, session.TicketPrice.Value);

        session.SetMovie(null);
        Assert.False(a.IsBusy);
        Assert.Equal([false], busy);
        Assert.Equal(0, session.TicketPrice.Value);
        // An empty session is saved with film id 0.
        Assert.Equal(0, session.GetStateData().MovieId);
    }

    [Fact]
    public void SessionsSellTicketsAtTheFilmPriceTimesTheHallBonusForEverySeat()
    {
        using var game = new ModelGame();
        var movies = Movies();
        var hall = new CinemaRoomState(
            new CinemaRoomStateData { Id = 501, Schedule = new ScheduleStateData { Content = [new() { Id = 1, MovieId = 1 }, new() { Id = 3, MovieId = 2 }, new() { Id = 4, MovieId = 77 }] } },
            Configs.Hall(501, startTime: 600, cycle: 120),
            movies);
        // Ticket profit is price times seats, so the hall needs a capacity before the sums below
        // mean anything; 40 seats are added by hand.
        hall.Content.Metrics.Add(ImprovedBonusType.Capacity, new DoubleValue(40), isRecalculate: true);

        // Hall level 1 gives ×1.0; its ticket bonus item is not bought yet.
        Assert.Equal(1.0, hall.ProfitBonus.Metric.Value, 12);
        var first = hall.Schedule.Sessions[0];
        Assert.Equal(50, first.TicketPrice.Value, 9);
        Assert.Equal(50 * 40, first.Profit.Value, 9);
        // Two sessions have a film, so the flow is 80. Film 77 is not in the collection, and its
        // session loads empty instead of failing.
        Assert.Equal(2 * 40, hall.Schedule.Flow.Value);
        Assert.Equal((50 + 70) * 40, hall.Schedule.Profit.Value, 9);
        Assert.Null(hall.Schedule.Sessions[3].MovieState);

        // Buying item 2 lifts the bonus from 1.0 to 1.5 and the films already set follow at once:
        // the first ticket goes from 50 to 75, the day's profit from 4800 to 7200.
        hall.Content.Content.GetItem(2)!.Upgrade.Upgrade();
        Assert.Equal(1.5 * 50, first.TicketPrice.Value, 9);
        Assert.Equal(1.5 * (50 + 70) * 40, hall.Schedule.Profit.Value, 9);
        // The save lists all eight sessions of the day, not just the three that were loaded, and
        // the unknown 77 comes out as 0.
        Assert.Equal([1, 0, 2, 0, 0, 0, 0, 0], hall.GetStateData().Schedule.Content!.Select(session => session.MovieId));
    }

    [Fact]
    public void AHallAdministratorRaisesTicketPricesNotTheHallsContentSum()
    {
        using var game = new ModelGame();
        var movies = Movies();
        var hall = new CinemaRoomState(
            new CinemaRoomStateData { Room = new RoomStateData { Administrator = new AdministratorStateData { Level = 3 } }, Schedule = new ScheduleStateData { Content = [new() { Id = 1, MovieId = 1 }] } },
            Configs.Hall(501, administrator: Configs.Administrator(increaseBonus: 0.25)),
            movies);
        // Level 3 with 0.25 a step gives 1.5, which takes the ticket from 50 to 75. The content's
        // own booster group must stay at 1, or the same bonus would also scale the content sum.
        Assert.Equal(1.5, hall.Content.Administrator.Bonus.Value, 12);
        Assert.Equal(50 * 1.5, hall.Schedule.Sessions[0].TicketPrice.Value, 9);
        Assert.Equal(1, hall.Content.Content.Profit.BoosterGroup.Value);
    }

    [Fact]
    public void TheHallsOfTheCollectionAreFoundByIdAndGiveTheirRoomsInOrder()
    {
        using var game = new ModelGame();
        // The configs come with the higher id first, so the checks below show that their order is
        // kept and not sorted by id. Null save data still gives a hall for each config.
        var halls = new CinemaRoomStateCollection(null, [Configs.Hall(502), Configs.Hall(501)], Movies());
        Assert.True(halls.ContainRoom(501));
        Assert.False(halls.ContainRoom(100));
        Assert.Equal([502, 501], halls.GetRooms().Select(room => room.Id));
        Assert.Equal([502, 501], halls.GetStateData().Select(hall => hall.Id));
    }

    /// <summary>
    /// Film 2 is saved at level 2 with 0.2 a level, so its ticket is 50 × 1.4 = 70. Film 1 has no
    /// saved state and stays at 50. The configs are listed out of id order, so a lookup by position
    /// would find the wrong film.
    /// </summary>
    private static MovieStateCollection Movies() =>
        new([new MovieStateData { Id = 2, IsOpen = true, Level = 2 }], [Configs.Movie(2, ticketPrice: 50, bonusPerLevel: 0.2), Configs.Movie(1, ticketPrice: 50)]);
}
