/*
 * Checks how an upgradable item turns its saved level and config into a price, a bonus, an energy
 * cost and an open state, and how three conditions judge an upgrade or the opening of a room. Each
 * test keeps a ModelGame alive while it builds states from Configs and Saved. Levels are raised
 * through item.Upgrade, and a condition is read only after Set. EnergyOf gives the energy
 * conditions a building whose generation and costs are known.
 */
using Game.Core.World;
using Game.Core.World.Rooms;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Game.Improved.Conditions;
using Game.Tests.Fixtures;
using Lumo.Time.Timer;

namespace Game.Tests.Core;

public sealed class ImprovedStateTests
{
    /// <summary>
    /// The rows are worked from the defaults of Configs.Item. The price is 100 × 1.5^level, so
    /// level 5 asks 759.375; the bonus is 0 while closed, then 10 + 2 × (level − 1); the energy is
    /// 3 up to level 1 and one more for each later level, so 7 at level 5.
    /// </summary>
    public static TheoryData<int, double, double, int, bool> Levels => new()
    {
        // level, price of the next level, bonus, energy, open
        { 0, 100, 0, 3, false },
        { 1, 150, 10, 3, true },
        { 2, 225, 12, 4, true },
        { 5, 759.375, 18, 7, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void PriceBonusEnergyAndOpenStateFollowTheLevel(int level, double price, double bonus, int energy, bool isOpen)
    {
        using var game = new ModelGame();
        var item = new ImprovedState(Saved(level), Configs.Item());
        Assert.Equal(price, item.Upgrade.UpgradePrice.Value, 9);
        Assert.Equal(bonus, item.Bonus.Value, 9);
        Assert.Equal(energy, item.EnergyCosts.Value);
        Assert.Equal(isOpen, item.IsOpen);
    }

    [Fact]
    public void TheFirstLevelOpensTheItemOnceAndTheMaximumHoldsTheLevel()
    {
        using var game = new ModelGame();
        var item = new ImprovedState(default, Configs.Item(maximumLevel: 2));
        var opened = new List<bool>();
        item.OpenChanged += opened.Add;
        // Three upgrades run against a maximum of two: the first opens the item, the second only
        // raises its level and the third must change nothing.
        item.Upgrade.Upgrade();
        item.Upgrade.Upgrade();
        item.Upgrade.Upgrade();
        Assert.Equal([true], opened);
        Assert.Equal(2, item.Level);
    }

    /// <summary>
    /// Saved 0 is lifted to the start level 1, and saved 9 falls to 5, the maximum Configs.Item
    /// uses when none is passed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 0, 3)]
    [InlineData(9, 0, 5)]
    public void TheSavedLevelIsRaisedToTheStartAndClampedToTheMaximum(int saved, int startLevel, int expected)
    {
        using var game = new ModelGame();
        var item = new ImprovedState(Saved(saved), Configs.Item(startLevel: startLevel));
        Assert.Equal(expected, item.Level);
        Assert.True(item.IsOpen);
    }

    [Fact]
    public void AWaitThatEndedWhileAwayGivesItsLevelAtLoadAndARunningOneWhenItEnds()
    {
        using var game = new ModelGame();
        var now = game.Clock.UtcNow;
        // The timer data holds the end of the wait as a file time. An end in the past is settled
        // in the constructor, so level 2 reads 3 before a frame has run.
        var ended = new ImprovedState(Saved(2, new TimerData(true, now.AddMinutes(-5).ToFileTimeUtc())), Configs.Item());
        Assert.Equal(3, ended.Level);

        var running = new ImprovedState(Saved(2, new TimerData(true, now.AddSeconds(2).ToFileTimeUtc())), Configs.Item());
        Assert.Equal(2, running.Level);
        game.Run(2.5);
        Assert.Equal(3, running.Level);
        Assert.False(running.Upgrade.UpgradeTimer.IsActive);
    }

    [Fact]
    public void TheUpgradeConditionFollowsTheTargetRoomAndIsTrueAtTheMaximum()
    {
        using var game = new ModelGame();
        var target = new RoomState(default, Configs.Room(2, improvement: Configs.Item(targetRoomId: 2, maximumLevel: 10, startLevel: 1)));
        var rooms = new TotalRoomStateCollection().AddRange([target]);
        // The room level asked for follows the item's present level, here doubled: level 1 asks
        // for 2, level 2 for 4.
        var item = new ImprovedState(Saved(1), Configs.Item(maximumLevel: 3, targetRoomId: 2, targetLevel: level => level * 2));
        var condition = new ImprovedUpgradeCondition(rooms);
        var changes = new List<bool>();
        condition.CorrectChanged += changes.Add;

        condition.Set(item.Upgrade);
        Assert.False(condition.IsCorrect);
        Assert.Same(target, condition.TargetRoom);
        Assert.Equal(2, condition.TargetLevel);

        target.Improvement.Upgrade.Upgrade();
        Assert.True(condition.IsCorrect);

        item.Upgrade.Upgrade();
        Assert.False(condition.IsCorrect);
        Assert.Equal(4, condition.TargetLevel);

        // Level 3 is the item's maximum, so the condition turns true although the room still
        // stands at 2. The first Set raised no change, since the condition was false before and
        // after it.
        item.Upgrade.Upgrade();
        Assert.True(condition.IsCorrect);
        Assert.Equal([true, false, true], changes);

        condition.SetActive(false);
        Assert.False(condition.IsCorrect);
    }

    /// <summary>
    /// Free energy is generation less costs. With 10 free a step of 2 passes and one of 11 fails;
    /// at the maximum level 5 there is no next step, so the value is 0 and no free energy is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 100, 90, 2, true)]
    [InlineData(1, 11, 100, 90, 11, false)]
    [InlineData(5, 11, 0, 0, 0, true)]
    [InlineData(1, 0, 0, 0, 0, true)]
    public void TheEnergyConditionAsksForTheStepOfTheNextLevel(int level, int increaseEnergy, double generation, int costs, int value, bool isCorrect)
    {
        using var game = new ModelGame();
        var energy = EnergyOf(generation, costs);
        var item = new ImprovedState(Saved(level), Configs.Item(energy: 9, increaseEnergy: increaseEnergy, maximumLevel: 5));
        var condition = new ImprovedEnergyCostsCondition(energy);
        condition.Set(item);
        Assert.Equal(value, condition.Value);
        Assert.Equal(isCorrect, condition.IsCorrect);
        Assert.Throws<NotImplementedException>(() => condition.SetActive(true));
    }

    [Fact]
    public void OpeningARoomAsksForItsBoughtItemsAndItsFirstLevel()
    {
        using var game = new ModelGame();
        var room = new RoomState(
            new RoomStateData { Content = new RoomContentStateData { Content = [new() { Id = 1, Upgrade = new() { Level = 2 } }] } },
            Configs.Room(3, improvement: Configs.Item(energy: 4, targetRoomId: 3), content: [Configs.Item(1, energy: 3, increaseEnergy: 1)]));
        var condition = new RoomOpenEnergyCostsCondition(EnergyOf(generation: 8, costs: 0));
        condition.Set(room);
        // The room's improvement brings 4, and the content item saved at level 2 brings 3 + 1.
        // Free energy equal to the sum is enough, one less is not.
        Assert.Equal(4 + 4, condition.Value);
        Assert.True(condition.IsCorrect);

        condition = new RoomOpenEnergyCostsCondition(EnergyOf(generation: 7, costs: 0));
        condition.Set(room);
        Assert.False(condition.IsCorrect);
    }

    internal static ImprovedStateData Saved(int level, TimerData timer = default) =>
        new() { Id = 1, Upgrade = new ImprovedStateUpgradeData { Level = level, UpgradeTimer = timer } };

    /// <summary>A building of one generator room making <paramref name="generation"/> and one room using <paramref name="costs"/>.</summary>
    internal static BuildingEnergy EnergyOf(double generation, int costs)
    {
        var generator = new RoomState(default, Configs.Room(
            90,
            improvement: Configs.Item(type: ImprovedBonusType.Energy, bonus: 0, increaseBonus: 0, energy: 0, startLevel: 1, targetRoomId: 90),
            content: [Configs.Item(type: ImprovedBonusType.Energy, bonus: generation, increaseBonus: 0, startLevel: 1, targetRoomId: 90)]));
        var consumer = new RoomState(default, Configs.Room(
            91,
            improvement: Configs.Item(type: ImprovedBonusType.EveryMinuteProfit, energy: costs, increaseEnergy: 0, startLevel: costs == 0 ? 0 : 1, targetRoomId: 91),
            content: [Configs.Item(type: ImprovedBonusType.EveryMinuteProfit)]));
        var energy = new BuildingEnergy([generator, consumer]);
        // Checks the helper's own numbers, so a changed default in Configs fails here and not as a
        // puzzling result in a condition test.
        Assert.Equal(generation, energy.Generation.Value);
        Assert.Equal(costs, energy.Costs.Value);
        return energy;
    }
}
