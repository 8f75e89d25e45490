using Game.Core;
using Game.Purchasing.Reward;
using Platform.Hosting;

namespace Game.Tests.Purchasing;

public sealed class OfflineEarningsTests
{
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

        var next = new OfflineEarnings(earnings.GetStateData());

        Assert.Equal(5, next.TimeHours);
        Assert.Equal(1.0f, next.Multiplier);
        Assert.False(next.IsReceived);
    }
}
