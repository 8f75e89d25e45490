using System.Globalization;
using Game.Core.World.Rooms;
using Game.Tests.Fixtures;
using Marquee.DevTools.Autoplay;

namespace Game.Tests.Autoplay;

/// <summary>The auto-player over the first quarter hour of a new game in the real scene.</summary>
public sealed class AutoPlayerTests
{
    private const int CafeId = 130;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewGame_OpensTheCafe_KeepsSessionsShowing_AndNeverOverspends(bool watchesAds)
    {
        using var game = new SceneGame(frameDuration: 1f / 30f);
        var player = new AutoPlayer(game.GameInfo) { WatchesAds = watchesAds };
        var table = new MilestoneTable(game.World, game.Money);
        var bought = new List<(RoomState Room, double Price)>();
        player.Bought += (room, item, price) =>
        {
            bought.Add((room, price));
            table.Bought(game.Runtime.Time.Time, room, item, price);
        };
        var lowest = double.MaxValue;
        double? cafeAt = null;
        for (var second = 0; second < 15 * 60; second += 2)
        {
            player.Act();
            table.Look(second, game.Money);
            lowest = Math.Min(lowest, game.Money);
            if (cafeAt is null && game.World.Building.Rooms.GetItem(CafeId)!.IsOpen)
            {
                cafeAt = second;
            }

            CheckSessions(game);
            game.Run(2);
        }

        Assert.True(lowest >= 0, $"money fell to {lowest}");
        Assert.True(cafeAt is not null && cafeAt <= 180, $"the café opened at {cafeAt?.ToString(CultureInfo.InvariantCulture) ?? "never"} s");
        Assert.Contains(table.Openings, o => o.RoomId == CafeId);
        Assert.Equal(player.Purchases, bought.Count);
        Assert.True(bought.Count > 20, $"only {bought.Count} purchases in a quarter hour");
        Assert.All(bought, b => Assert.True(b.Room.IsOpen));
        Assert.True(player.MissionsCollected > 0, "no mission was collected");
        Assert.Equal(watchesAds, game.GameInfo.Purchases!.AdsBonuses.TemporaryMoneyBonus.Timer.IsActive);
        Assert.Contains("| 130 ", table.ToMarkdown(15 * 60), StringComparison.Ordinal);
    }

    /// <summary>After a turn no open hall has an empty session while an owned film is free.</summary>
    private static void CheckSessions(SceneGame game)
    {
        var building = game.World.Building;
        var freeFilm = building.Movies.Movies.Any(m => m.IsOpen && !m.IsBusy);
        var empty = building.CinemaRooms.Halls
            .Where(h => h.Content.IsOpen && h.Capacity.Metric.Value > 0)
            .SelectMany(h => h.Schedule.Sessions)
            .Count(s => s.MovieState is null);
        Assert.False(freeFilm && empty > 0, $"{empty} sessions without a film while a film is free");
    }
}
