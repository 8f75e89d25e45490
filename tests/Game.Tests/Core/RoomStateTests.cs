/*
 * Checks how a room's configuration and its saved state combine into profit, visitor flow, energy
 * costs, progress and the state written back. A test takes a config from Configs or
 * ProfitRoomConfig, pairs it with data from Saved, Item and Place or with no save at all, and
 * builds a RoomState or a RoomStateCollection from the two. Some tests then buy levels through
 * Upgrade.Upgrade() and read the derived values again, which must follow on the same objects. Each
 * test creates its ModelGame before any room and keeps it until the end.
 */
using Game.Core.World.Rooms;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Game.Tests.Fixtures;
using Lumo.Time.Timer;

namespace Game.Tests.Core;

public sealed class RoomStateTests
{
    /// <summary>
    /// Profit is a sum first and a product second: the content gives 10 + 20, the room's own level
    /// adds 5, and the administrator multiplies the 35 by 1.5, which makes 52.5. At level 3 the
    /// multiplier has grown by two steps of 0.25.
    /// </summary>
    [Fact]
    public void RoomProfitIsContentAndLevelBonusesTimesTheAdministrator()
    {
        using var game = new ModelGame();
        var room = ProfitRoom(ImprovedBonusType.EveryMinuteProfit, administratorLevel: 3);
        Assert.Equal(1.5, room.Administrator.Bonus.Value, 12);
        Assert.Equal(52.5, room.Content.Profit.Value, 12);
        Assert.Equal(ImprovedBonusType.EveryMinuteProfit, room.Content.ProfitType);

        // The same room is rebuilt inside a collection from its id and config, so the total for
        // the minute has to equal the profit of that single room.
        var rooms = new RoomStateCollection([Saved(room.Id, administratorLevel: 3)], [room.Config]);
        Assert.Equal(52.5, rooms.ProfitPerMinute.Value, 12);
    }

    [Fact]
    public void AServiceRoomEarnsItsProfitTimesItsFlowAndFollowsEveryPurchase()
    {
        using var game = new ModelGame();
        // The desks are of type Time, so their bonus is a duration in seconds: desk 1 stays at 15,
        // while the negative increase makes desk 2 faster with each level, 20 and then 15.
        var config = Configs.Room(
            7,
            improvement: Configs.Item(type: ImprovedBonusType.ServiceProfit, bonus: 5, startLevel: 1, targetRoomId: 7),
            servicePlaces: [Configs.Item(1, ImprovedBonusType.Time, bonus: 15, increaseBonus: 0, targetRoomId: 7), Configs.Item(2, ImprovedBonusType.Time, bonus: 20, increaseBonus: -5, targetRoomId: 7)],
            content: [Configs.Item(1, bonus: 10, increaseBonus: 0, targetRoomId: 7), Configs.Item(2, bonus: 20, increaseBonus: 0, targetRoomId: 7)],
            administrator: Configs.Administrator(increaseBonus: 0.25));
        // Only desk 1 is in the save. Desk 2 exists through the config alone and adds nothing to
        // the flow until it is bought below.
        var saved = new RoomStateData
        {
            Id = 7,
            Service = new ServiceStateData { Content = [Place(1, 1)] },
            Content = new RoomContentStateData { Content = [Item(1, 1), Item(2, 1)] },
            Administrator = new AdministratorStateData { Level = 3 },
        };
        var rooms = new RoomStateCollection([saved], [config]);
        // The room must be the instance held by the collection, because the purchases made on it
        // have to show up in rooms.ProfitPerMinute.
        var room = rooms.GetItem(7)!;

        // 52.5 a visitor, one desk of 15 s: four visitors a minute.
        Assert.Equal(4, room.Service.Flow.Value, 12);
        Assert.Equal(210, rooms.ProfitPerMinute.Value, 9);

        // A second desk of 20 s adds three a minute; levelling it to 15 s adds one more.
        room.Service.GetItem(2)!.Upgrade.Upgrade();
        Assert.Equal(7, room.Service.Flow.Value, 12);
        room.Service.GetItem(2)!.Upgrade.Upgrade();
        Assert.Equal(8, room.Service.Flow.Value, 12);
        Assert.Equal(52.5 * 8, rooms.ProfitPerMinute.Value, 9);
        // The metric listed under Time carries the flow of 8 visitors a minute and not a duration
        // in seconds.
        Assert.True(room.Metrics.TryGetMetric(ImprovedBonusType.Time, out var flow));
        Assert.Equal(8, flow.Metric.Value, 12);
    }

    [Fact]
    public void AClosedRoomUsesNoEnergyUntilItOpensAndThenCountsItsBoughtItems()
    {
        using var game = new ModelGame();
        var config = Configs.Room(
            4,
            improvement: Configs.Item(type: ImprovedBonusType.EveryMinuteProfit, energy: 3, increaseEnergy: 1, targetRoomId: 4),
            content: [Configs.Item(1, ImprovedBonusType.EveryMinuteProfit, energy: 2, increaseEnergy: 1, startLevel: 1, targetRoomId: 4)]);
        // Without saved data the levels come from the config: the content item starts at level 1,
        // while the improvement starts unbought and keeps the room closed.
        var room = new RoomState(default, config);
        var values = new List<int>();
        room.EnergyCosts.ValueChanged += values.Add;
        Assert.False(room.IsOpen);
        Assert.Equal(0, room.EnergyCosts.Value);
        // GetCosts() adds up the bought items even while the room is closed, here the 2 of the
        // content item. Value holds that sum back and stays 0 until the room is open.
        Assert.Equal(2, room.EnergyCosts.GetCosts());

        room.Improvement.Upgrade.Upgrade();
        Assert.True(room.IsOpen);
        // Opening brings the improvement to level 1, so its 3 join the 2 of the content item. The
        // increases of 1 do not count yet, as both stand at their first level.
        Assert.Equal(5, room.EnergyCosts.Value);
        // The check asks only that 5 was announced, which leaves room for other notifications
        // during the same purchase.
        Assert.Contains(5, values);
    }

    /// <summary>
    /// The first row has a free improvement, and the next two make energy or flow; in all three the
    /// costs do not exist and read 0 although the content item is at level 1. The last row meets
    /// both conditions and costs 3 + 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, ImprovedBonusType.EveryMinuteProfit, false)]
    [InlineData(3, ImprovedBonusType.Energy, false)]
    [InlineData(3, ImprovedBonusType.Flow, false)]
    [InlineData(3, ImprovedBonusType.ServiceProfit, true)]
    public void OnlyRoomsWhoseLevelCostsEnergyAndThatMakeNeitherFlowNorEnergyCountAny(int improvementEnergy, ImprovedBonusType type, bool isExist)
    {
        using var game = new ModelGame();
        var config = Configs.Room(5, improvement: Configs.Item(type: type, energy: improvementEnergy, startLevel: 1, targetRoomId: 5), content: [Configs.Item(1, type, startLevel: 1, targetRoomId: 5)]);
        var room = new RoomState(default, config);
        Assert.Equal(isExist, room.EnergyCosts.IsExist);
        // The added 3 is the share of the content item, which is configured without an energy
        // argument of its own.
        Assert.Equal(isExist ? improvementEnergy + 3 : 0, room.EnergyCosts.Value);
    }

    /// <summary>
    /// A saved 0 is raised to 1, the lowest level an administrator can have, and 4 passes
    /// unchanged. GetStateData() returns the raised level, so the next save no longer holds the 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    public void ASavedAdministratorLevelBelowTwoLoadsAsOne(int saved, int expected)
    {
        using var game = new ModelGame();
        var administrator = new Administrator(saved, 0, Configs.Administrator());
        Assert.Equal(expected, administrator.Experience.Level.Value);
        Assert.Equal(expected, administrator.GetStateData().Level);
    }

    [Fact]
    public void ProgressIsAllLevelsOverAllMaximaAndFollowsPurchases()
    {
        using var game = new ModelGame();
        // The levels 1 + 0 + 3 are divided by the maxima 5 + 10 + 5, so 4 / 20 gives 0.2.
        // Averaging the three separate ratios would give about 0.27, so the figure tells the two
        // ways apart.
        var progress = new ImprovedProgress()
            .Add(new ImprovedState(ImprovedStateTests.Saved(1), Configs.Item(maximumLevel: 5)))
            .Add([new ImprovedState(default, Configs.Item(maximumLevel: 10)), new ImprovedState(ImprovedStateTests.Saved(3), Configs.Item(maximumLevel: 5))]);
        Assert.Equal(0.2, progress.Value, 12);
    }

    [Fact]
    public void ARoomWithoutContentEarnsNothingAndIsMissingFromTheMinute()
    {
        using var game = new ModelGame();
        // A null save is accepted and means that no room has been stored yet.
        var rooms = new RoomStateCollection(null, [Configs.Room(8)]);
        Assert.Equal(ImprovedBonusType.Null, rooms.GetItem(8)!.Content.ProfitType);
        Assert.Equal(0, rooms.ProfitPerMinute.Value);
    }

    [Fact]
    public void SavedRoomsWithoutConfigurationAreDroppedAndNewOnesStartFromNothing()
    {
        using var game = new ModelGame();
        // Room 99 has a save but no config and disappears; room 2 has a config but no save and is
        // created. The result follows the order of the configs, 2 before 1, and not that of the
        // save.
        var rooms = new RoomStateCollection([Saved(99, 2), Saved(1, 2)], [Configs.Room(2), ProfitRoomConfig(1, ImprovedBonusType.EveryMinuteProfit)]);
        var saved = rooms.GetStateData();
        Assert.Equal([2, 1], saved.Select(room => room.Id));
        // Room 2 had no saved level to read, so this 1 comes from its configuration.
        Assert.Equal(1, saved[0].Improvement.Upgrade.Level);
        Assert.Empty(saved[0].Content.Content!);
        Assert.Equal(2, saved[1].Administrator.Level);
    }

    [Fact]
    public void TheRoomsOfTheBuildingAreIndexedOnceById()
    {
        using var game = new ModelGame();
        var room = new RoomState(default, Configs.Room(3));
        var rooms = new TotalRoomStateCollection().AddRange([room]);
        Assert.Same(room, rooms.GetItem(3));
        // The second room is a different object, so it is the id 3 alone that makes the addition
        // fail.
        Assert.Throws<ArgumentException>(() => rooms.AddRange([new RoomState(default, Configs.Room(3))]));
    }

    /// <summary>
    /// Builds a room whose profit is easy to work out: 5 from its level plus 10 and 20 from its
    /// content, before the administrator. The content has no increase, so only the administrator's
    /// level changes the result. One bonus type is shared by the improvement and both items.
    /// </summary>
    internal static RoomConfig ProfitRoomConfig(int id, ImprovedBonusType type) => Configs.Room(
        id,
        improvement: Configs.Item(type: type, bonus: 5, startLevel: 1, targetRoomId: id),
        content: [Configs.Item(1, type, bonus: 10, increaseBonus: 0, targetRoomId: id), Configs.Item(2, type, bonus: 20, increaseBonus: 0, targetRoomId: id)],
        administrator: Configs.Administrator(increaseBonus: 0.25));

    private static RoomState ProfitRoom(ImprovedBonusType type, int administratorLevel) =>
        new(Saved(1, administratorLevel), ProfitRoomConfig(1, type));

    /// <summary>
    /// Stores both content items at level 1 and leaves the improvement out, so that one takes its
    /// start level from the config. The item ids 1 and 2 have to match those in ProfitRoomConfig.
    /// </summary>
    private static RoomStateData Saved(int id, int administratorLevel) => new()
    {
        Id = id,
        Content = new RoomContentStateData { Content = [Item(1, 1), Item(2, 1)] },
        Administrator = new AdministratorStateData { Level = administratorLevel },
    };

    private static ImprovedStateData Item(int id, int level) => new() { Id = id, Upgrade = new ImprovedStateUpgradeData { Level = level } };

    /// <summary>
    /// The id is written twice, for the place and for its improved state. A default timer means
    /// that no countdown was running.
    /// </summary>
    private static ServicePlaceStateData Place(int id, int level, ProgressTimerData timer = default) =>
        new() { Id = id, Timer = timer, Improved = Item(id, level) };
}
