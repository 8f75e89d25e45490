using Game.Core;
using Game.Purchasing.Data;
using Game.Purchasing.Reward;
using Platform.Hosting;

namespace Game.Tests.Purchasing;

public sealed class OfflineEarningsTests
{
    /// <summary>Taking the money of an absence: what was offered, times the chosen multiplier, once.</summary>
    [Theory]
    [InlineData(300.0, 1, 300.0)]
    [InlineData(300.0, 2, 600.0)]
    [InlineData(300.0, 3, 900.0)]
    [InlineData(0.0, 1, 0.0)]
    [InlineData(-50.0, 2, 0.0)]
    [InlineData(double.NaN, 1, 0.0)]
    public void The_money_of_an_absence_is_taken_once_at_its_multiplier(double offered, int multiplier, double paid)
    {
        var earnings = new OfflineEarnings(default);
        var money = new Lumo.Common.Currency.DoubleCurrency(10);
        earnings.Offer(offered);
        Assert.Equal(paid > 0 ? Game.Core.World.ActionVerdict.Allowed : Game.Core.World.ActionVerdict.AlreadyDone, earnings.CheckTake());
        // Until taken it is in the save, so a quit with the window open pays it at the next start.
        Assert.Equal(paid / multiplier, earnings.GetStateData(0).UnclaimedMoney);

        Assert.Equal(paid, earnings.Take(money, multiplier));
        Assert.Equal(0, earnings.Take(money, multiplier));

        Assert.Equal(10 + paid, money.Value);
        Assert.Equal(Game.Core.World.ActionVerdict.AlreadyDone, earnings.CheckTake());
        Assert.Equal(0, earnings.GetStateData(0).UnclaimedMoney);
    }

    public static TheoryData<double, float, int, int, double, int, double> Absences => new()
    {
        // seconds away, saved extra multiplier, saved extra hours, extra hours this run, profit a minute, seconds counted, money
        { 59, 0, 0, 0, 100, 59, 0 },
        { 60, 0, 0, 0, 100, 60, 50 },
        { 60, 0, 0, 0, 3, 60, 5 },
        { 3 * 3600, 0, 0, 0, 100, 3600, 3000 },
        { 3 * 3600, 0, 0, 2, 100, 3 * 3600, 9000 },
        { 3 * 3600, 0.5f, 1, 0, 100, 2 * 3600, 12000 },
        { 90.7, 0, 0, 0, 100, 90, 75 },
        { -500, 0, 0, 0, 100, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void An_absence_pays_its_share_of_profit_up_to_the_hour_limit(double away, float multiplier, int hours, int tempHours, double profit, int counted, double money)
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld(profit);
        var earnings = new OfflineEarnings(new OfflineEarningsStateData { Multiplier = multiplier, TimeHours = hours });
        earnings.AddTempTimeHours(tempHours);

        var seconds = earnings.GetCountedSeconds(away);

        Assert.Equal(counted, seconds);
        Assert.Equal(money, earnings.GetMoney(seconds, new RewardAccrual(world).MoneyProfitCalculator), 6);
    }

    [Fact]
    public void Extra_hours_for_the_run_are_not_saved_and_permanent_ones_are()
    {
        var earnings = new OfflineEarnings(new OfflineEarningsStateData { Multiplier = 0.25f, TimeHours = 1 });
        earnings.AddTempTimeHours(2);
        earnings.AddTempMultiplier(1);
        earnings.AddTimeHourse(3);
        earnings.AddMultiplier(0.25f);
        Assert.Equal(7, earnings.TimeHours);
        Assert.Equal(2.0f, earnings.Multiplier);
        Assert.False(earnings.IsReceived);
        earnings.Receive();
        Assert.True(earnings.IsReceived);

        var next = new OfflineEarnings(earnings.GetStateData(0));

        Assert.Equal(5, next.TimeHours);
        Assert.Equal(1.0f, next.Multiplier);
        Assert.False(next.IsReceived);
    }

    [Fact]
    public void Rewarded_hours_are_kept_in_the_save_until_an_absence_uses_them()
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld(100);
        var rewards = new RewardAccrual(world);

        // A mission that pays two offline hours, collected, then the game quits.
        rewards.Accrue(RewardType.OfflineEaringsTimeHours, 2);
        var afterQuit = new OfflineEarnings(world.OfflineEarnings.GetStateData(0));
        Assert.Equal(3, afterQuit.TimeHours);
        Assert.Equal(7200, afterQuit.GetCountedSeconds(2 * 3600));

        // A short absence within the standing hour leaves them; a long one spends what it needed.
        afterQuit.SpendRewardTime(afterQuit.GetCountedSeconds(40 * 60));
        Assert.Equal(2, afterQuit.RewardTimeHours);
        afterQuit.SpendRewardTime(afterQuit.GetCountedSeconds(90 * 60));
        Assert.Equal(1, afterQuit.RewardTimeHours);
        afterQuit.SpendRewardTime(afterQuit.GetCountedSeconds(10 * 3600));
        Assert.Equal(0, afterQuit.RewardTimeHours);
        Assert.Equal(1, new OfflineEarnings(afterQuit.GetStateData(0)).TimeHours);
    }

    [Fact]
    public void A_managers_hours_hold_for_the_run_and_are_not_saved_as_a_reward()
    {
        using var scope = new HeadlessHost().Enter();
        var world = new RewardWorld();

        new RewardAccrual(world).AccrueOfflineHoursForThisRun(2);

        Assert.Equal(3, world.OfflineEarnings.TimeHours);
        Assert.Equal(1, new OfflineEarnings(world.OfflineEarnings.GetStateData(0)).TimeHours);
    }

    public static TheoryData<double, double?, double, int, ClockJump, double> ClockMoves => new()
    {
        // hours from the save to now, hours from the save to the latest clock seen, real seconds, counted, jump, jump seconds
        { 0.5, null, 1800, 1800, ClockJump.None, 0 },
        { 3, null, 3 * 3600, 3600, ClockJump.BeyondCap, 3 * 3600 },
        { 24 * 40, null, 24 * 40 * 3600, 3600, ClockJump.BeyondCap, 24 * 40 * 3600 },
        { -5, null, -5 * 3600, 0, ClockJump.Backwards, 5 * 3600 },

        // A network correction of a few seconds is no jump and pays nothing.
        { -30 / 3600.0, null, -30, 0, ClockJump.None, 0 },

        // Set ahead 10 h (paid then), back to the real time and saved, ahead 10 h again: that stretch was paid.
        { 10, 10, 10 * 3600, 0, ClockJump.None, 0 },
        { 9, 10, 9 * 3600, 0, ClockJump.Backwards, 3600 },

        // ... and only the time past the latest moment counts once the clock goes beyond it.
        { 10.5, 10, 10.5 * 3600, 1800, ClockJump.None, 0 },
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_clock_that_moved_pays_at_most_the_limit_never_less_than_nothing_and_no_stretch_twice(
        double hoursToNow, double? hoursToLatest, double real, int counted, ClockJump jump, double jumpSeconds)
    {
        var saved = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        var earnings = new OfflineEarnings(default);
        DateTime? latest = hoursToLatest is { } hours ? saved.AddHours(hours) : null;

        var away = earnings.Measure(saved, saved.AddHours(hoursToNow), latest);

        Assert.Equal(real, away.RealSeconds, 3);
        Assert.Equal(counted, away.CountedSeconds);
        Assert.Equal(jump, away.Jump);
        Assert.Equal(jumpSeconds, away.JumpSeconds, 3);
        Assert.Equal(3600, away.LimitSeconds);
        Assert.Equal(counted >= 60, away.Pays);
    }

    [Fact]
    public void The_latest_clock_only_moves_forward_with_each_save()
    {
        var earnings = new OfflineEarnings(new OfflineEarningsStateData { LatestTime = 5_000 });
        Assert.Equal(5_000, earnings.GetStateData(4_000).LatestTime);
        Assert.Equal(6_000, earnings.GetStateData(6_000).LatestTime);
        Assert.Equal(6_000, new OfflineEarnings(new OfflineEarningsStateData { LatestTime = -3 }).GetStateData(6_000).LatestTime);
    }
}
