using Game.Core;
using Game.Tests.Fixtures;
using Game.UI;
using Lumo.Saving;
using Lumo.Time.Timer;
using Lumo.UI.Windows;
using Platform.UI;

namespace Game.Tests.UI.Windows;

/// <summary>A save taken at one moment and a game started with the clock somewhere else.</summary>
public sealed class ClockJumpTests
{
    private static readonly DateTime _saved = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private static GameInfoStateData Record(DateTime? latest = null)
    {
        var record = LateGameRecord.Create(ModelGame.ShippedContent, _saved);

        // The ticket office waits half an hour for its next level.
        var rooms = record.World.Building.StandartRooms.Content!;
        var office = rooms[0];
        office.Improvement.Upgrade.UpgradeTimer = new TimerData(true, _saved.AddMinutes(30).ToFileTimeUtc());
        rooms[0] = office;
        record.OfflineEarnings.LatestTime = latest is { } moment ? FileTime.FromDateTime(moment) : 0;
        return record;
    }

    private static string Explanation(OfflineEarningsWindow window) => window.Explanation!.Content;

    [Fact]
    public void A_clock_set_back_pays_nothing_says_so_and_leaves_every_timer_its_time()
    {
        using var game = new WindowScene(Record(), _saved.AddHours(-5));
        using var scope = game.Enter();
        var window = game.Windows.OfflineEarningsWindow!;
        game.Settle();
        Assert.Equal(StateWindow.Open, window.State);
        Assert.Equal(0, window.OfflineReward);
        Assert.StartsWith("Your clock is 05h : 00m behind", Explanation(window), StringComparison.Ordinal);

        var money = game.World.Currency.Money.Value;
        window.Close();
        game.Settle();
        Assert.Equal(money, game.World.Currency.Money.Value);

        // The wait is still half an hour, not five and a half: the clock going back bought nothing and cost nothing.
        var office = game.World.Building.StandartRooms.Rooms[0];
        Assert.True(office.Improvement.Upgrade.UpgradeTimer.IsActive);
        Assert.InRange(office.Improvement.Upgrade.UpgradeTimer.LeftTime, 1790, 1800);

        // The next save keeps the moment the clock had reached, so going forward again pays that stretch no second time.
        var next = game.GameInfo.GetStateData();
        Assert.InRange(next.OfflineEarnings.LatestTime, FileTime.FromDateTime(_saved), FileTime.FromDateTime(_saved.AddSeconds(1)));
        Assert.True(next.SystemInfo.DateSaved <= next.OfflineEarnings.LatestTime);
    }

    [Fact]
    public void A_clock_far_ahead_pays_only_the_hours_the_cinema_runs_alone_and_says_so_in_one_line()
    {
        using var game = new WindowScene(Record(), _saved.AddDays(3));
        using var scope = game.Enter();
        var window = game.Windows.OfflineEarningsWindow!;
        game.Settle();
        Assert.Equal(StateWindow.Open, window.State);
        var offline = game.GameInfo.OfflineEarnings!;
        var limit = (int)(offline.TimeHours * 3600);
        Assert.Equal(offline.GetMoney(limit, game.GameInfo.RewardAccrual!.MoneyProfitCalculator), window.OfflineReward, 6);
        Assert.True(window.OfflineReward > 0);
        var lines = Explanation(window).Split('\n');
        Assert.Single(lines, line => line.Contains("3d : 00h", StringComparison.Ordinal));
        Assert.Equal("You were away 3d : 00h", window.RealTime!.GetComponent<Text>()!.Content);

        // The wait ended while the game was closed: nothing is left of it to harvest.
        Assert.False(game.World.Building.StandartRooms.Rooms[0].Improvement.Upgrade.UpgradeTimer.IsActive);

        // The pay for the hours away is money in, but no part of this minute's income on the graph.
        var history = game.Windows.IncomeWindow!.History!;
        var reward = window.OfflineReward;
        var before = history.CurrentMinute;
        window.Close();
        Assert.Equal(before, history.CurrentMinute, 6);
        Assert.True(reward > before);
    }

    [Fact]
    public void A_stretch_already_paid_for_before_the_clock_went_back_pays_nothing_again()
    {
        // Saved with the clock set back to noon after it had shown ten in the evening; now it shows ten again.
        using var game = new WindowScene(Record(latest: _saved.AddHours(10)), _saved.AddHours(10));
        using var scope = game.Enter();
        game.Settle();
        Assert.Equal(StateWindow.Close, game.Windows.OfflineEarningsWindow!.State);
        Assert.True(game.GameInfo.OfflineEarnings!.IsReceived);
    }

    [Fact]
    public void Within_one_run_a_clock_moved_ahead_back_and_ahead_again_while_minimised_pays_the_stretch_once()
    {
        using var game = new WindowScene(Record(), _saved.AddMinutes(1));
        using var scope = game.Enter();
        var window = game.Windows.OfflineEarningsWindow!;
        game.Settle();
        window.Close();
        game.Settle();
        var start = game.Clock.UtcNow;

        void AwayWithClockAt(DateTime when)
        {
            game.Host.Runtime.SetPaused(true);
            game.Clock.SetUtcNow(when);
            game.Host.Runtime.SetPaused(false);
            game.Settle();
        }

        AwayWithClockAt(start.AddHours(10));
        Assert.Equal(StateWindow.Open, window.State);
        Assert.True(window.OfflineReward > 0);
        window.Close();
        game.Settle();

        AwayWithClockAt(start);
        Assert.Equal(0, window.OfflineReward);
        window.Close();
        game.Settle();

        // Forward to the same moment again: nothing new has passed, so nothing opens and nothing is paid.
        var money = game.World.Currency.Money.Value;
        AwayWithClockAt(start.AddHours(10));
        Assert.Equal(StateWindow.Close, window.State);
        Assert.InRange(game.World.Currency.Money.Value - money, 0, game.GameInfo.World!.Building.ProfitPerMinute.Value * 5);
    }
}
