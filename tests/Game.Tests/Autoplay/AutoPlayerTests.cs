/*
 * Lets the auto-player play and checks its choices from outside, through its counters, its Bought
 * event and the state of the game. The first test plays a new game in the real scene, alternating
 * one turn of the player with two seconds of game time, and gathers figures that are judged after
 * the loop. The second uses the model alone, with a late save whose upgrade waits are set running
 * by hand. CheckSessions serves the first test and looks at the halls straight after a turn,
 * before time moves on.
 */
using System.Globalization;
using Game.Core.World.Rooms;
using Game.Tests.Fixtures;
using Marquee.DevTools.Autoplay;

namespace Game.Tests.Autoplay;

/// <summary>The auto-player over the first quarter hour of a new game in the real scene.</summary>
public sealed class AutoPlayerTests
{
    /// <summary>
    /// Looks up the room in the building and in the table's openings; the markdown check near the
    /// end of the test spells the same number out in its text, so both must change together.
    /// </summary>
    private const int CafeId = 130;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewGame_OpensTheCafe_KeepsSessionsShowing_AndNeverOverspends(bool watchesAds)
    {
        using var game = new SceneGame(frameDuration: 1f / 30f);
        var tutorial = game.Find<Game.Tutorial.TutorialBeginner>();
        var player = new AutoPlayer(game.GameInfo) { WatchesAds = watchesAds, Tutorial = tutorial };
        var table = new MilestoneTable(game.World, game.Money);
        var bought = new List<(RoomState Room, double Price)>();
        player.Bought += (room, item, price) =>
        {
            bought.Add((room, price));
            table.Bought(game.Runtime.Time.Time, room, item, price);
        };
        // Starts at the largest double so that the first reading replaces it.
        var lowest = double.MaxValue;
        double? cafeAt = null;
        var tutorialEndedAt = 0;
        // The counter equals the game seconds run so far, because each pass ends by running two.
        // That makes 450 turns, the last at second 898, and times noted in the loop are exact only
        // to two seconds.
        for (var second = 0; second < 15 * 60; second += 2)
        {
            player.Act();
            table.Look(second, game.Money);
            // Read right after the turn, before the next two seconds of income could lift the
            // balance and hide an overspend.
            lowest = Math.Min(lowest, game.Money);
            // While the tutorial runs the player only does what it points at.
            if (player.IsFollowingTutorial)
            {
                Assert.Equal(0, player.Purchases);
                // Overwritten on each tutorial turn, so it ends as the last second at which the
                // tutorial was still being followed.
                tutorialEndedAt = second;
            }

            if (cafeAt is null && game.World.Building.Rooms.GetItem(CafeId)!.IsOpen)
            {
                cafeAt = second;
            }

            if (!player.IsFollowingTutorial)
            {
                CheckSessions(game);
            }

            game.Run(2);
        }

        Assert.True(lowest >= 0, $"money fell to {lowest}");
        Assert.True(game.GameInfo.TutorialInfo!.IsTutorialCompleted, "the tutorial was not followed to its end");
        Assert.True(player.TutorialPresses > 0);
        Assert.True(tutorialEndedAt < 5 * 60, $"the tutorial took until {tutorialEndedAt} s");
        Assert.True(cafeAt is not null && cafeAt <= 180, $"the café opened at {cafeAt?.ToString(CultureInfo.InvariantCulture) ?? "never"} s");
        Assert.Contains(table.Openings, o => o.RoomId == CafeId);
        // Ties the counter to the event: a purchase that raised no Bought, or raised it twice,
        // would part the two numbers.
        Assert.Equal(player.Purchases, bought.Count);
        Assert.True(bought.Count > 20, $"only {bought.Count} purchases in a quarter hour");
        Assert.All(bought, b => Assert.True(b.Room.IsOpen));
        Assert.True(player.MissionsCollected > 0, "no mission was collected");
        Assert.Equal(watchesAds, game.GameInfo.Purchases!.AdsBonuses.TemporaryMoneyBonus.Timer.IsActive);
        Assert.Contains("| 130 ", table.ToMarkdown(15 * 60), StringComparison.Ordinal);
    }

    /// <summary>
    /// A late-game save where every item's paid wait still runs: a player's Upgrade button is off
    /// for each of them, so the auto-player, rich as it may be, buys nothing until the waits end.
    /// </summary>
    [Fact]
    public void ALateGame_BuysNoLevelWhoseWaitIsRunning_AndBuysAgainOnceTheWaitsEnd()
    {
        using var game = new ModelGame();
        var info = game.Start(LateGameRecord.Create(ModelGame.ShippedContent, game.Clock.Now));
        var world = info.World!;
        var items = world.Building.Rooms
            .SelectMany(room => new[] { room.Improvement }.Concat(room.Service.Places).Concat(room.Content.Contents))
            .ToList();
        // Each wait gets 60 seconds, so the 61 run further down outlast them all.
        foreach (var item in items)
        {
            item.Upgrade.UpgradeTimer.Add(60);
        }

        world.Currency.Money.Add(1e15);
        var player = new AutoPlayer(info) { WatchesAds = false };
        var boughtWhileWaiting = 0;
        // The handler stays attached for both turns, so the final check also covers what is bought
        // after the waits end.
        player.Bought += (_, item, _) => boughtWhileWaiting += item.Upgrade.UpgradeTimer.IsActive ? 1 : 0;

        player.Act();
        Assert.Equal(0, player.Purchases);

        game.Run(61);
        Assert.All(items, item => Assert.False(item.Upgrade.UpgradeTimer.IsActive));
        player.Act();
        Assert.True(player.Purchases > 0, "nothing was bought once the waits had ended");
        Assert.Equal(0, boughtWhileWaiting);
    }

    /// <summary>After a turn no open hall has an empty session while an owned film is free.</summary>
    private static void CheckSessions(SceneGame game)
    {
        var building = game.World.Building;
        var freeFilm = building.Movies.Movies.Any(m => m.IsOpen && !m.IsBusy);
        // Halls that are closed or have no seats are left out, so their empty sessions don't
        // count.
        var empty = building.CinemaRooms.Halls
            .Where(h => h.Content.IsOpen && h.Capacity.Metric.Value > 0)
            .SelectMany(h => h.Schedule.Sessions)
            .Count(s => s.MovieState is null);
        Assert.False(freeFilm && empty > 0, $"{empty} sessions without a film while a film is free");
    }
}
