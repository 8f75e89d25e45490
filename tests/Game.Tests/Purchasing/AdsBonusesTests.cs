/*
 * Tests the rewards for watching advertisements: a money gift, instant service, draws, double
 * income and the administrators' bonus. Each test sets up a RewardWorld in a headless runtime and
 * reads back what a bonus did to its money, booster groups or InstantService list, or when it is
 * next on offer. Most of them move a ManualClock by hand, so pauses and running times are exact.
 * Advance shifts the time that IsReady sees, and RunFor then runs frames in which an elapsed timer
 * can end and undo its effect.
 */
using Game.Core.World;
using Game.Purchasing.Bonuses;
using Game.Purchasing.Reward;
using Lumo.Boosters.Groups;
using Lumo.Time.Timer;
using Platform.Hosting;
using Platform.Time;

namespace Game.Tests.Purchasing;

public sealed class AdsBonusesTests
{
    /// <summary>
    /// Taking what an advertisement or the store's free button paid for: allowed while it is
    /// offered, refused (with nothing given and its pacing untouched) while it cools down.
    /// </summary>
    [Theory]
    [InlineData("money gift", true)]
    [InlineData("money gift", false)]
    [InlineData("instant service", true)]
    [InlineData("instant service", false)]
    [InlineData("free draw", true)]
    [InlineData("free draw", false)]
    [InlineData("draw for an ad", true)]
    [InlineData("draw for an ad", false)]
    public void An_offer_is_taken_only_while_it_is_offered(string offer, bool isOffered)
    {
        var clock = new ManualClock();
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var world = new RewardWorld(1000);
        var gift = new MoneyBonus(new RewardAccrual(world));
        var service = new ServiceTimeBonus(world);
        var draws = new Game.Purchasing.Movies.MoviesGroup(default);
        // 150 seconds covers the first pause of the gift (120) and of the service (150), so both
        // are on offer unless the case starts a new pause below.
        clock.Advance(150);
        var expected = isOffered ? ActionVerdict.Allowed : ActionVerdict.NotReady;
        switch (offer)
        {
            case "money gift":
                if (!isOffered)
                {
                    gift.OnWatched();
                }

                Assert.Equal(expected, gift.Check());
                Assert.Equal(isOffered, gift.TryTake(900));
                Assert.Equal(isOffered ? 900 : 0, world.Money.Value);
                Assert.False(gift.IsReady());
                break;
            case "instant service":
                if (!isOffered)
                {
                    // OnWatched starts the pause without running the service, so the refused case
                    // finds no active timer and an empty InstantService list.
                    service.OnWatched();
                }

                Assert.Equal(expected, service.Check());
                Assert.Equal(isOffered, service.TryTake());
                Assert.Equal(isOffered ? ServiceTimeBonus.ActionTime : 0, service.Timer.IsActive ? service.Timer.LeftTime : 0, 3);
                Assert.Equal(isOffered ? [true] : [], world.InstantService);
                break;
            case "free draw":
                if (!isOffered)
                {
                    draws.StartFreeTimer();
                }

                // Read before the attempt, with the clock standing still, so a refusal can be
                // shown to leave the countdown as it was; a draw that is taken restarts it at
                // FreeSeconds.
                var freeLeft = draws.FreeTimer.LeftTime;
                Assert.Equal(expected, draws.CheckFree());
                Assert.Equal(isOffered, draws.TryTakeFree());
                Assert.Equal(isOffered ? Game.Purchasing.Movies.MoviesGroup.FreeSeconds : freeLeft, draws.FreeTimer.LeftTime, 3);
                Assert.Equal(ActionVerdict.NotReady, draws.CheckFree());
                // The free draw and the advertisement draw keep separate timers, so using up one
                // leaves the other on offer.
                Assert.Equal(ActionVerdict.Allowed, draws.CheckAds());
                break;
            default:
                if (!isOffered)
                {
                    draws.StartAdsTimer();
                }

                var adsLeft = draws.AdsTimer.LeftTime;
                Assert.Equal(expected, draws.CheckAds());
                Assert.Equal(isOffered, draws.TryTakeAds());
                Assert.Equal(isOffered ? Game.Purchasing.Movies.MoviesGroup.AdsSeconds : adsLeft, draws.AdsTimer.LeftTime, 3);
                Assert.Equal(ActionVerdict.Allowed, draws.CheckFree());
                break;
        }
    }

    [Fact]
    public void Double_income_adds_twenty_minutes_an_ad_and_doubles_every_profit_target_while_it_runs()
    {
        var clock = new ManualClock();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock });
        using var scope = host.Enter();
        var world = new RewardWorld();
        var profit = new MultiplyBoosterGroup();
        var tickets = new MultiplyBoosterGroup();
        world.ProfitGroups.AddRange([profit, tickets]);
        var bonuses = new AdsBonuses(default, world, new RewardAccrual(world));
        var bonus = bonuses.TemporaryMoneyBonus;

        // Time adds up but the multiplier does not: three activations give 3 * 1200 = 3600
        // seconds, while each group stays at 2 rather than 8.
        bonus.Activate();
        bonus.Activate();
        bonus.Activate();

        Assert.Equal(3600, bonus.Timer.LeftTime, 3);
        Assert.Equal(2, profit.Value);
        Assert.Equal(2, tickets.Value);

        // Stops 0.2 seconds short of the end; the later advance of 2 seconds goes past it, and
        // both groups fall back to 1.
        clock.Advance(3599.8);
        host.RunFor(0.1);
        Assert.True(bonus.Timer.IsActive);

        clock.Advance(2);
        host.RunFor(0.1);
        Assert.False(bonus.Timer.IsActive);
        Assert.Equal(1, profit.Value);
        Assert.Equal(1, tickets.Value);
    }

    public static TheoryData<double, bool, bool> SavedTimers => new()
    {
        // seconds from now to the saved end, saved as running, running after loading
        { 600, true, true },
        { -1, true, false },
        { 600, false, false },
    };

    [Theory]
    [MemberData(nameof(SavedTimers))]
    public void Timed_bonuses_come_back_from_the_save_only_while_their_end_is_ahead(double secondsToEnd, bool isActive, bool isRunning)
    {
        var clock = new ManualClock();
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var world = new RewardWorld();
        var experience = new MultiplyBoosterGroup();
        var profit = new MultiplyBoosterGroup();
        world.ExperienceGroups.Add(experience);
        world.ProfitGroups.Add(profit);
        // The end is stored as a UTC file time and counted from the manual clock, which is also
        // the clock of the runtime the bonuses load in.
        var timer = new TimerData(isActive, clock.UtcNow.AddSeconds(secondsToEnd).ToFileTimeUtc());

        var bonuses = new AdsBonuses(
            new AdsBonusesStateData
            {
                TemporaryMoneyBonus = new TemporaryMoneyBonusStateData { TimerData = timer },
                AdministratorsBonus = new AdministratorsBonusStateData { TimerData = timer },
            },
            world,
            new RewardAccrual(world));

        Assert.Equal(isRunning, bonuses.AdministratorsBonus.Bonus.IsActive);
        // The administrators' bonus triples experience and the money bonus doubles profit; 1 means
        // no boost.
        Assert.Equal(isRunning ? 3 : 1, experience.Value);
        Assert.Equal(isRunning ? 2 : 1, profit.Value);
        // Saving again must write a lapsed timer as stopped, not copy the flag it was loaded with.
        var saved = bonuses.GetStateData();
        Assert.Equal(isRunning, saved.AdministratorsBonus.TimerData.IsActive);
        Assert.Equal(isRunning, saved.TemporaryMoneyBonus.TimerData.IsActive);
    }

    public static TheoryData<string, double[]> Pacing => new()
    {
        // what the player does, then the seconds after it at which the offer is ready again: the
        // one before the pause is over must say not ready, the last ready.
        { "first offer", [119, 120] },
        { "turned down", [119, 120] },
        { "watched", [239, 240] },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void The_money_gift_comes_back_after_a_long_pause_when_taken_and_a_short_one_when_turned_down(string action, double[] checks)
    {
        var clock = new ManualClock();
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var world = new RewardWorld();
        var gift = new MoneyBonus(new RewardAccrual(world));
        var watched = 0;
        gift.Watched += () => watched++;
        // Both other actions need a gift on offer, so they first wait out the opening 120 seconds;
        // the seconds in checks count from the action.
        if (action != "first offer")
        {
            clock.Advance(120);
            Assert.True(gift.IsReady());
            if (action == "watched")
            {
                gift.OnWatched();

                // The window closing after the ad finds the offer not ready and changes nothing.
                gift.Canceled();
            }
            else
            {
                gift.Canceled();
            }
        }

        // Watched is raised on turning the gift down as well, and a Canceled that follows
        // OnWatched does not raise it a second time.
        Assert.Equal(action == "first offer" ? 0 : 1, watched);
        clock.Advance(checks[0]);
        Assert.False(gift.IsReady());
        // The clock keeps its earlier advance, so only the difference is added: 239 + 1 = 240.
        clock.Advance(checks[1] - checks[0]);
        Assert.True(gift.IsReady());
    }

    [Fact]
    public void Instant_service_runs_two_minutes_an_ad_and_is_offered_after_its_own_pauses()
    {
        var clock = new ManualClock();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock });
        using var scope = host.Enter();
        var world = new RewardWorld();
        var bonus = new ServiceTimeBonus(world);
        Assert.False(bonus.IsReady());
        clock.Advance(150);
        Assert.True(bonus.IsReady());

        bonus.Activate();
        Assert.Equal([true], world.InstantService);
        Assert.False(bonus.IsReady());

        // One second past the 120-second run, so the frames switch the service off and the list
        // gains its false.
        clock.Advance(121);
        host.RunFor(0.1);
        Assert.Equal([true, false], world.InstantService);

        // The pause after use counts from Activate: 121 + 178 = 299 is too early, and one more
        // second makes 300. Turning the offer down then costs 150 seconds.
        clock.Advance(178);
        Assert.False(bonus.IsReady());
        clock.Advance(1);
        Assert.True(bonus.IsReady());
        bonus.Canceled();
        clock.Advance(149);
        Assert.False(bonus.IsReady());
        clock.Advance(1);
        Assert.True(bonus.IsReady());
    }

    [Fact]
    public void The_money_gift_is_eight_to_eleven_minutes_of_undoubled_profit()
    {
        using var scope = new HeadlessHost(new HeadlessHostOptions { RandomSeed = 7 }).Enter();
        var world = new RewardWorld(1000);
        var gift = new MoneyBonus(new RewardAccrual(world));
        // At 1000 a minute, 8 to 11 minutes give 8000 to 11000; the Distinct check shows that the
        // amount varies between draws.
        var plain = Enumerable.Range(0, 50).Select(_ => gift.GetReward()).ToList();
        Assert.All(plain, reward => Assert.InRange(reward, 8000, 11000));
        Assert.True(plain.Distinct().Count() > 1);

        // The same draws with the double income running and the building earning twice as much.
        Platform.Runtime.GameRuntime.Current.Random.Reseed(7);
        // Reseeding repeats the same random draws. Profit then reads 2000 with the double income
        // in it, and the gift takes the doubling out again, so the fifty amounts must match.
        world.TemporaryMoneyBonus.Activate();
        world.ProfitPerMinuteValue.Value = 2000;
        var doubled = Enumerable.Range(0, 50).Select(_ => gift.GetReward()).ToList();
        Assert.Equal(plain, doubled);

        // With the double income still running, 2 a minute is 1 undoubled, which would give only 8
        // to 11. The expected 80 to 110 shows a floor of 10 a minute.
        world.ProfitPerMinuteValue.Value = 2;
        Assert.InRange(gift.GetReward(), 80, 110);
    }
}
