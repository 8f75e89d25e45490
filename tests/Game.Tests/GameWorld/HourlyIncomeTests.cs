/*
 * Checks when ticket money and time-based room income reach the balance, by running the real scene
 * across a full hour. SessionGame sets up one hall and a known number of waiting visitors, then
 * stops a minute before the session; the tests run on from there and listen to the accrual events.
 * Payments are recorded in lists, so a test sees both the amount and how many there were. The last
 * two tests cover money still owed when the scene closes or the game is saved.
 */
using Game.Acruals;
using Game.Core;
using Game.Data;
using Game.GameWorld.Cinema;
using Game.GameWorld.Rooms.Content;
using Game.Tests.Fixtures;

namespace Game.Tests.GameWorld;

/// <summary>Ticket money and the rooms' hourly income in the running scene, paid at the full in-game hour.</summary>
public sealed class HourlyIncomeTests
{
    private const int Lobby = 120;
    private const int RedHall = 501;
    private const int BlueHall = 502;
    /// <summary>
    /// The day on which the fixture's clock starts; session starts are added to it as minutes.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 14);
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    // Hall, session start (minutes), visitors waiting in the lobby.
    public static TheoryData<int, int, int> Sessions => new()
    {
        { BlueHall, 750, 12 },  // 12:30: paid at 13:00
        { BlueHall, 750, 40 },  // more waiting than seats
        { RedHall, 720, 12 },   // 12:00: paid at the end of the very frame it starts in
    };

    /// <summary>
    /// Works out the expected amount from the lobby count just before the start, then follows it
    /// from the sender's report to the accrual's payment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sessions))]
    public void TicketsOfASessionArePaidInOneGoAtTheFullHourNotBefore(int hallId, int start, int waiting)
    {
        using var game = SessionGame(hallId, start, waiting);
        var sender = game.Find<CinemaRoomsSender>();
        var tickets = game.Find<TicketsAccrual>();
        var lobby = (WaitingRoomContent)game.FindAll<Game.GameWorld.Rooms.ContentRoom>().Single(r => r.Id == Lobby).Content!;
        var hall = game.World.Building.CinemaRooms.GetItem(hallId)!;
        var session = hall.Schedule.Sessions.Single(s => s.StartTime == start);
        var capacity = (int)hall.Capacity.Metric.Value;
        Assert.True(capacity > 0);
        var reported = new List<double>();
        var paid = new List<double>();
        // Both handlers are attached before any frame runs, because in the 12:00 case report and
        // payment come in the same frame.
        sender.ProfitAccrued += reported.Add;
        tickets.Accrued += paid.Add;
        var administrator = hall.Content.Administrator.Experience;
        var experience = administrator.LevelProgress.Current;
        var startTime = Day.AddMinutes(start);

        // The lobby's seats in its main group are the ones the halls take from.
        var inMainGroup = 0;
        // The condition also samples: it overwrites the count until the start time, so the last
        // value kept is from just before the hall takes its visitors. Reading it after the report
        // would show the lobby already emptied.
        Assert.True(game.RunUntil(() =>
        {
            if (game.WorldTime.Value < startTime)
            {
                inMainGroup = lobby.MainContentGroup!.VisitorCount.Value;
            }

            return reported.Count > 0;
        }, maxSeconds: 5));

        // The smaller number decides: 12 visitors before 10 seats fill 10, and 12 before 30 seats
        // fill 12.
        var taken = Math.Min(capacity, inMainGroup);
        Assert.True(taken > 0);
        var amount = session.TicketPrice.Value * taken;
        Assert.Equal([amount], reported);
        // Gaining a level also counts as progress, since the experience within the level need not
        // be higher afterwards.
        Assert.True(administrator.LevelProgress.Current > experience || administrator.Level.Value > 1);
        // Rounds up to the full hour: 12:30 gives 13:00, and 12:00 stays as it is. A start after
        // 23:00 gives midnight of the next day.
        var payment = startTime.Minute == 0 ? startTime : startTime.Date.AddHours(startTime.Hour + 1);
        // A start on the full hour skips this block, as its payment has already been made by now.
        if (payment > startTime)
        {
            Assert.Equal(amount, tickets.AccumulatedProfit);
            // Goes to 12:59 for the 12:30 session, so the empty list proves that nothing was paid
            // early.
            Assert.True(game.RunUntil(() => game.WorldTime.Value >= payment.AddMinutes(-1), maxSeconds: 70));
            Assert.Empty(paid);
            Assert.True(game.RunUntil(() => paid.Count > 0, maxSeconds: 3), $"unpaid {tickets.AccumulatedProfit} at {game.WorldTime.Value} minute {game.WorldTime.Minute} money {game.Money}");
            Assert.True(game.WorldTime.Value >= payment);
        }

        // Compares the whole list, so a payment split in two would fail even if the sum were
        // right.
        Assert.Equal([amount], paid);
        Assert.Equal(0, tickets.AccumulatedProfit);
    }

    // Hourly income of the lobby (the only room earning by time at the start) against the threshold of 10:
    // at level 1 with its first benches the lobby makes exactly 10; a profit factor of 0.9 puts it just under.
    [Theory]
    [InlineData(1, 0.9, false)]
    [InlineData(1, 1.0, true)]
    [InlineData(7, 1.0, true)]
    public void RoomsEarningByTimePayAtTheFullHourOnlyFromTenUp(int lobbyLevel, double profitFactor, bool expectPaid)
    {
        // Level and factor are set on the model before the scene exists. The street is kept empty
        // so that newcomers' money does not disturb the exact balance checks.
        using var game = new SceneGame(beforeScene: g =>
        {
            SceneGame.ScaleStreetFlow(g, 0);
            var lobbyRoom = g.World!.Building.StandartRooms.GetItem(Lobby)!;
            lobbyRoom.Improvement.Upgrade.Level.Value = lobbyLevel;
            lobbyRoom.Content.Profit.BoosterGroup.Add(new Lumo.Boosters.Common.BoosterValue(new Lumo.Common.Values.DoubleValue(profitFactor), isActive: true));
        });
        // Two minutes before 13:00, so the five seconds run below cross one full hour.
        game.SetClock(Noon.AddMinutes(58));
        var subsidy = game.Find<SubsidyAccrual>();
        var paid = new List<double>();
        subsidy.Accrued += paid.Add;
        var hourly = subsidy.GetRoomsProfit();
        var lobby = game.World.Building.StandartRooms.GetItem(Lobby)!;
        // Equality with the lobby's own profit shows that no other room adds to the hourly sum.
        Assert.Equal(lobby.Content.Profit.Value, hourly);
        Assert.Equal(ImprovedBonusType.EveryMinuteProfit, lobby.Content.ProfitType);
        var moneyBefore = game.Money;

        game.Run(5);

        Assert.True(game.WorldTime.Value >= Noon.AddHours(1));
        // The threshold is inclusive: 10 is paid, 9 is not. In the unpaid case the balance must
        // stay exactly as it was.
        if (expectPaid)
        {
            Assert.True(hourly >= SubsidyAccrual.MinimumPayment);
            Assert.Equal([hourly], paid);
            Assert.Equal(moneyBefore + hourly, game.Money);
        }
        else
        {
            Assert.True(hourly < SubsidyAccrual.MinimumPayment);
            Assert.Empty(paid);
            Assert.Equal(moneyBefore, game.Money);
        }
    }

    /// <summary>
    /// Loads the game scene over itself, which closes the running one while the 12:30 session's
    /// money still waits for 13:00.
    /// </summary>
    [Fact]
    public void UnpaidTicketMoneyIsPaidWhenTheSceneCloses()
    {
        using var game = SessionGame(BlueHall, 750, 12);
        var tickets = game.Find<TicketsAccrual>();
        Assert.True(game.RunUntil(() => tickets.AccumulatedProfit > 0, maxSeconds: 5));
        var unpaid = tickets.AccumulatedProfit;
        var moneyBefore = game.Money;

        game.Runtime.Scenes.LoadSceneNow(Game.Scenes.GameSceneBuilder.Index);
        game.Host.Step();

        // At least, not exactly, as other income may arrive as well.
        Assert.True(game.Money >= moneyBefore + unpaid);
    }

    /// <summary>
    /// The save is taken between the session's start and its full hour, while the money is owed but
    /// not in the balance. The second game must neither lose it nor pay it twice.
    /// </summary>
    [Fact]
    public void TicketMoneyNotPaidYetIsInTheSave_AndTheNextRunPaysItAtItsFullHour()
    {
        GameInfoStateData record;
        double unpaid;
        double moneyAtSave;
        using (var game = SessionGame(BlueHall, 750, 12))
        {
            var tickets = game.Find<TicketsAccrual>();
            Assert.True(game.RunUntil(() => tickets.AccumulatedProfit > 0, maxSeconds: 5));
            unpaid = tickets.AccumulatedProfit;
            moneyAtSave = game.Money;

            // What the save at pause or quit takes; the process may end right after it.
            record = game.GameInfo.GetStateData();
        }

        using var next = new SceneGame(record);
        // Loading alone must not pay: the balance matches the save until the hour comes.
        Assert.Equal(moneyAtSave, next.Money);
        var paid = new List<double>();
        next.Find<TicketsAccrual>().Accrued += paid.Add;
        Assert.True(next.RunUntil(() => paid.Count > 0, maxSeconds: 70), $"nothing paid by {next.WorldTime.Value}");
        Assert.Equal(unpaid, paid[0], 6);
        Assert.True(next.Money >= moneyAtSave + unpaid);
        // A new save must owe nothing, or the next load would pay the same tickets again.
        Assert.Equal(0, next.GameInfo.GetStateData().World.UnpaidTickets);
    }

    /// <summary>Visitors waiting in the lobby a minute before a session of the hall, with a film set on it.</summary>
    private static SceneGame SessionGame(int hallId, int start, int waiting)
    {
        // The lobby count goes into the model before the scene is built, so the scene places those
        // visitors as it loads. The caller owns the returned game and disposes it.
        var game = new SceneGame(beforeScene: g =>
        {
            var building = g.World!.Building;
            SceneGame.ScaleStreetFlow(g, 0);
            building.StandartRooms.GetItem(Lobby)!.Content.VisitorCount = waiting;
            var hall = building.CinemaRooms.GetItem(hallId)!;
            hall.Content.Improvement.Upgrade.Level.Value = 1;
            var firstRow = hall.Content.Content.Contents[0];
            if (firstRow.Level == 0)
            {
                firstRow.Upgrade.Level.Value = 1;
            }

            var film = building.Movies.GetItem(1)!;
            film.IsAvailable = true;
            hall.Schedule.Sessions.Single(s => s.StartTime == start).SetMovie(film);
        });
        // A start of 750 puts the clock at 12:29.
        game.SetClock(Day.AddMinutes(start - 1));
        // Must follow the clock change: the checker chose its session by the earlier time and has
        // to choose again.
        game.Find<CinemaRoomsSender>().SessionCheckers.Single(c => c.Room.Id == hallId).SetNextSession();
        return game;
    }
}
