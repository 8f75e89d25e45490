using Game.Acruals;
using Game.Core;
using Game.Core.World.Rooms;
using Game.Data;
using Game.GameWorld;
using Game.GameWorld.Cinema;
using Game.GameWorld.Rooms.Content;
using Game.Tests.Fixtures;

namespace Game.Tests.GameWorld;

/// <summary>Ticket money and the rooms' hourly income in the running scene, paid at the full in-game hour.</summary>
public sealed class HourlyIncomeTests
{
    private const int Lobby = 120;
    private const int RedHall = 501;
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    public void TicketsOfASessionArePaidInOneGoAtTheNextFullHourNotBefore(int waiting)
    {
        using var game = new SceneGame(beforeScene: g => PrepareNoonSession(g, waiting));
        var sender = game.Find<CinemaRoomsSender>();
        var tickets = game.Find<TicketsAccrual>();
        var lobby = (WaitingRoomContent)game.FindAll<Game.GameWorld.Rooms.ContentRoom>().Single(r => r.Id == Lobby).Content!;
        var hall = game.World.Building.CinemaRooms.GetItem(RedHall)!;
        var session = hall.Schedule.Sessions.Single(s => s.StartTime == 720);
        var capacity = (int)hall.Capacity.Metric.Value;
        Assert.True(capacity > 0);
        var reported = new List<double>();
        var paid = new List<double>();
        sender.ProfitAccrued += reported.Add;
        tickets.Accrued += paid.Add;
        var experience = hall.Content.Administrator.Experience.LevelProgress.Current;

        // The lobby's seats in its main group are the ones the halls take from.
        var inMainGroup = 0;
        Assert.True(game.RunUntil(() =>
        {
            if (game.WorldTime.Value < Noon)
            {
                inMainGroup = lobby.MainContentGroup!.VisitorCount.Value;
            }

            return reported.Count > 0;
        }, maxSeconds: 5));

        var taken = Math.Min(capacity, inMainGroup);
        Assert.True(taken > 0);
        var price = session.TicketPrice.Value;
        Assert.Equal([price * taken], reported);
        Assert.True(hall.Content.Administrator.Experience.LevelProgress.Current > experience || hall.Content.Administrator.Experience.Level.Value > 1);
        Assert.Equal(price * taken, tickets.AccumulatedProfit);

        // Nothing is paid until 13:00; then all of it, once, at the end of that frame.
        Assert.True(game.RunUntil(() => game.WorldTime.Value >= Noon.AddMinutes(59), maxSeconds: 70));
        Assert.Empty(paid);
        var moneyBefore = game.Money;
        Assert.True(game.RunUntil(() => paid.Count > 0, maxSeconds: 3));
        Assert.Equal([price * taken], paid);
        Assert.Equal(0, tickets.AccumulatedProfit);
        Assert.True(game.Money >= moneyBefore + (price * taken));
    }

    // Hourly income of the lobby (the only room earning by time at the start) against the threshold of 10.
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void RoomsEarningByTimePayAtTheFullHourOnlyFromTenUp(int lobbyLevel, bool expectPaid)
    {
        using var game = new SceneGame(beforeScene: g =>
        {
            SceneGame.ScaleStreetFlow(g, 0);
            g.World!.Building.StandartRooms.GetItem(Lobby)!.Improvement.Upgrade.Level.Value = lobbyLevel;
            g.World.WorldTime.Value = Noon.AddMinutes(58);
        });
        var subsidy = game.Find<SubsidyAccrual>();
        var paid = new List<double>();
        subsidy.Accrued += paid.Add;
        var hourly = subsidy.GetRoomsProfit();
        var lobby = game.World.Building.StandartRooms.GetItem(Lobby)!;
        Assert.Equal(lobby.Content.Profit.Value, hourly);
        Assert.Equal(ImprovedBonusType.EveryMinuteProfit, lobby.Content.ProfitType);
        var moneyBefore = game.Money;

        game.Run(5);

        Assert.True(game.WorldTime.Value >= Noon.AddHours(1));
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

    [Fact]
    public void UnpaidTicketMoneyIsPaidWhenTheSceneCloses()
    {
        using var game = new SceneGame(beforeScene: g => PrepareNoonSession(g, 12));
        var tickets = game.Find<TicketsAccrual>();
        Assert.True(game.RunUntil(() => tickets.AccumulatedProfit > 0, maxSeconds: 5));
        var unpaid = tickets.AccumulatedProfit;
        var moneyBefore = game.Money;

        game.Runtime.Scenes.LoadSceneNow(Game.Scenes.GameSceneBuilder.Index);
        game.Host.Step();

        Assert.True(game.Money >= moneyBefore + unpaid);
    }

    /// <summary>Visitors waiting in the lobby at 11:59 and a film on the Red Hall's noon session.</summary>
    internal static void PrepareNoonSession(GameInfo gameInfo, int waiting)
    {
        var building = gameInfo.World!.Building;
        SceneGame.ScaleStreetFlow(gameInfo, 0);
        building.StandartRooms.GetItem(Lobby)!.Content.VisitorCount = waiting;
        var film = building.Movies.GetItem(1)!;
        film.IsAvailable = true;
        building.CinemaRooms.GetItem(RedHall)!.Schedule.Sessions.Single(s => s.StartTime == 720).SetMovie(film);
        gameInfo.World.WorldTime.Value = Noon.AddMinutes(-1);
    }
}
