/*
 * Checks in a full headless scene that emptying bins pays the configured rate times the amount
 * times the building's income a minute, and what changes once the manager with the auto-collect
 * reward is owned. Each test builds its own SceneGame and scales the street flow to 0 before the
 * scene starts, so street visitors do not disturb the sums. Bins are filled directly through their
 * state, then emptied by a tap on the building or by the turn of the hour.
 */
using System.Numerics;
using Game.Acruals;
using Game.Core;
using Game.GameWorld.Fillable;
using Game.Particles;
using Game.Purchasing.Data;
using Game.Tests.Fixtures;
using Game.Tests.Scenes;

namespace Game.Tests.Fillable;

public sealed class FillablesInTheBuildingTests
{
    /// <summary>
    /// Single throws unless exactly one bin in the scene has Id 1.
    /// </summary>
    private static RubbishBin LobbyBin(SceneGame game) => game.FindAll<RubbishBin>().Single(b => b.Id == 1);

    [Fact]
    public void TappingAFullBinEmptiesItPaysAndThrowsACoinAndAnEmptyOneStillThrowsOne()
    {
        // Past the tutorial: while it runs, taps on the building are off.
        using var game = new SceneGame(beforeScene: info =>
        {
            SceneGame.ScaleStreetFlow(info, 0);
            info.TutorialInfo!.SetComplete();
        });
        var bin = LobbyBin(game);
        var attention = bin.GetComponent<FillableAttention>()!;
        var coin = bin.GetComponentInChildren<MoneyParticle>(includeInactive: true)!;
        bin.State!.Progress.Add(bin.State.Progress.Target);
        Assert.True(bin.IsFull);
        Assert.True(attention.IsRunning);
        // Read before the tap, because emptying sets Current back to 0 and the expected payment
        // could no longer be worked out.
        var amount = bin.State.Progress.Current;
        var worth = bin.State.Config.ProfitCoef * amount * game.World.Building.ProfitPerMinute.Value;
        var before = game.Money;

        // The tap lands 1.2 above the bin's position and goes through the building, not straight
        // to the bin, so the route of a player's tap is covered too.
        BuildingTaps.Tap(game, bin.Transform.Position + new Vector3(0f, 1.2f, 0f));

        Assert.Equal(before + worth, game.Money, 6);
        Assert.Equal(0, bin.State.Progress.Current);
        Assert.False(bin.IsFull);
        Assert.False(attention.IsRunning);
        Assert.Equal(1, coin.PlayCount);

        // The second tap finds an amount of 0: the money stays put, but the play count still goes
        // from 1 to 2.
        var after = game.Money;
        BuildingTaps.Tap(game, bin.Transform.Position + new Vector3(0f, 1.2f, 0f));
        Assert.Equal(after, game.Money, 6);
        Assert.Equal(2, coin.PlayCount);
    }

    [Fact]
    public void AnEmptyingPaysTheRateTimesTheAmountTimesTheIncomeAMinute()
    {
        using var game = new SceneGame(beforeScene: info => SceneGame.ScaleStreetFlow(info, 0));
        var bins = game.Find<RubbishBinCollection>();
        var machines = game.Find<VendingMachineCollection>();
        var income = game.World.Building.ProfitPerMinute.Value;

        // GetProfit takes the amount as an argument, so 4 needs no bin or machine to hold
        // anything.
        Assert.Equal(game.GameInfo.Content!.RubbishBinConfig.ProfitCoef * 4 * income, bins.GetProfit(4), 9);
        Assert.Equal(game.GameInfo.Content.VendingMachineConfig.ProfitCoef * 4 * income, machines.GetProfit(4), 9);
    }

    public static TheoryData<double, bool> Hours => new()
    {
        { 1.0, true },
        { 0.05, false },
    };

    /// <summary>The rooms' income is scaled so that one hour's total is well above 10 or below it.</summary>
    [Theory]
    [MemberData(nameof(Hours))]
    public void WithTheManagerOwnedBinsHideAndTheirContentsComeWithTheHourlySubsidyOrAreLostUnderTen(double incomeScale, bool paid)
    {
        using var game = new SceneGame(beforeScene: info =>
        {
            SceneGame.ScaleStreetFlow(info, 0);
            foreach (var room in info.World!.Building.Rooms)
            {
                room.Content.Profit.BoosterGroup.Add(new Lumo.Boosters.Common.BoosterValue(new Lumo.Common.Values.DoubleValue(incomeScale), isActive: true));
            }

            // Bought before the scene is built, so the bins must come up hidden; the purchase
            // during play has its own test.
            info.Purchases!.Managers.Single(m => m.Config.SpecialRewardType == RewardType.AutoCollect).Purchase();
        });
        var bin = LobbyBin(game);
        Assert.False(bin.IsVisible);
        Assert.False(bin.GetComponent<FillableEntityDisplay>()!.Body!.ActiveSelf);

        bin.State!.Progress.Add(bin.State.Progress.Target);
        Assert.True(bin.IsFull);
        Assert.False(bin.GetComponent<FillableAttention>()!.IsRunning);

        var subsidy = game.Find<SubsidyAccrual>();
        // Worked out before the clock moves, since the hourly payment empties the bin.
        var expected = subsidy.GetRoomsProfit() + game.Find<RubbishBinCollection>().GetProfit(bin.State.Progress.Current);
        // Guards the test data: each income scale must really land on its own side of the minimum
        // payment.
        Assert.Equal(paid, expected >= SubsidyAccrual.MinimumPayment);
        var before = game.Money;
        // The next full hour, counted from midnight; at hour 23 this adds 24 hours and gives the
        // next day's midnight.
        var next = game.WorldTime.Value.Date.AddHours(game.WorldTime.Value.Hour + 1);

        game.SetClock(next);

        Assert.Equal(paid ? before + expected : before, game.Money, 6);
        // Holds in both cases: below the minimum nothing is paid, yet the contents are gone.
        Assert.Equal(0, bin.State.Progress.Current);
    }

    [Fact]
    public void BuyingTheManagerDuringPlayHidesTheBinsAndStopsTheirSigns()
    {
        using var game = new SceneGame(beforeScene: info => SceneGame.ScaleStreetFlow(info, 0));
        var bin = LobbyBin(game);
        bin.State!.Progress.Add(bin.State.Progress.Target);
        var attention = bin.GetComponent<FillableAttention>()!;
        Assert.True(attention.IsRunning);

        GameInfo.Instance!.Purchases!.Managers.Single(m => m.Config.SpecialRewardType == RewardType.AutoCollect).Purchase();

        // No frame runs after the purchase, so hiding must happen within the Purchase call.
        // FindAll includes inactive objects, so hidden entities are checked as well.
        Assert.All(game.FindAll<FillableEntity>(), e => Assert.False(e.IsVisible));
        Assert.False(attention.IsRunning);
        Assert.False(bin.GetComponent<FillableEntityDisplay>()!.Body!.ActiveSelf);
    }
}
