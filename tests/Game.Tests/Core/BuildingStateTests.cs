/*
 * Checks the building's sums and stores: energy against its costs, a hall's share of the profit
 * per minute, the make-up of a new building, and the fillables' saved progress. The tests of the
 * whole building start a new game and change one part of it, then read the total that should
 * follow. The energy and fillable tests build only the small state they need.
 */
using Game.Core.World;
using Game.Core.World.Fillable;
using Game.Core.World.Fillable.Data;
using Game.Data;
using Game.Tests.Fixtures;
using Lumo.Common.Values;

namespace Game.Tests.Core;

public sealed class BuildingStateTests
{
    /// <summary>
    /// The comparison includes equality: 90 in use and 10 asked for just fit a generation of 100,
    /// while 11 do not. Asking for nothing passes even with no generation.
    /// </summary>
    [Theory]
    [InlineData(100, 90, 10, true)]
    [InlineData(100, 90, 11, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(0, 0, 0, true)]
    public void EnergyIsEnoughWhenGenerationCoversTheCostsAndTheRequest(double generation, int costs, int request, bool isEnough)
    {
        using var game = new ModelGame();
        Assert.Equal(isEnough, ImprovedStateTests.EnergyOf(generation, costs).IsEnough(request));
    }

    [Fact]
    public void AHallAddsItsDayAtTheSinglePrecisionTwentyFourthToTheMinute()
    {
        using var game = new ModelGame();
        Assert.Equal((double)(1f / 24f), BuildingState.HallProfitShare);
        var gameInfo = game.Start(Game.Core.GameInfoStateData.CreateNew());
        var building = gameInfo.World!.Building;
        // A new building already earns, so the hall's part is measured as the difference from this
        // value.
        var before = building.ProfitPerMinute.Value;

        var hall = building.CinemaRooms.Halls[0];
        // 240 seats at film 1's ticket of 10 in a hall at level 1: 2400 a day of that session.
        hall.Content.Metrics.Add(ImprovedBonusType.Capacity, new DoubleValue(240), isRecalculate: true);
        hall.Schedule.Sessions[0].SetMovie(building.Movies.GetItem(1));
        // 2400 a day over 24 would be 100 in double precision; the float twenty-fourth gives about
        // 0.000003 more. The nine decimals compared below are fine enough to tell the two apart.
        Assert.Equal(2400, hall.Schedule.Profit.Value, 9);
        Assert.Equal(100.00000298023224, 2400 * BuildingState.HallProfitShare);
        Assert.Equal(100.00000298023224, building.ProfitPerMinute.Value - before, 9);
    }

    [Fact]
    public void TheShippedBuildingStartsWithPowerToSpareAndEveryRoomIndexed()
    {
        using var game = new ModelGame();
        var building = game.Start(Game.Core.GameInfoStateData.CreateNew()).World!.Building;
        var content = ModelGame.ShippedContent;
        Assert.Equal(content.StandartRooms.Count + content.CinemaRooms.Count, building.Rooms.Count);
        Assert.True(building.Energy.Generation.Value > building.Energy.Costs.Value);
        Assert.True(building.ProfitPerMinute.Value > 0);

        var changes = new List<(int, double)>();
        building.Energy.Changed += (costs, generation) => changes.Add((costs, generation));
        var power = building.StandartRooms.Rooms.Single(room => room.Content.ProfitType == ImprovedBonusType.Energy);
        power.Improvement.Upgrade.Upgrade();
        Assert.NotEmpty(changes);
        // Several changes may be raised by one upgrade, so only the last is held against the final
        // generation.
        Assert.Equal(building.Energy.Generation.Value, changes[^1].Item2);
    }

    [Fact]
    public void FillablesAreClampedToTheirVolumeAndAnAskedForOneIsSavedNext()
    {
        using var game = new ModelGame();
        var config = new FillableConfig { Volume = 10 };
        // The saved 12 is over the volume of 10 and loads as 10, a full bin.
        var bins = new FillableStateCollection([new FillableStateData { Id = 4, Progress = 12 }], config);
        var bin = bins.GetItem(4);
        Assert.Equal(10, bin.Progress.Current);
        Assert.True(bin.Progress.IsFull);

        // Id 9 is not in the save: asking for it creates an empty state and keeps it, so it is
        // saved after the loaded one.
        var fresh = bins.GetItem(9);
        Assert.Equal(0, fresh.Progress.Current);
        Assert.Same(fresh, bins.GetItem(9));
        Assert.Equal([(4, 10), (9, 0)], bins.GetStateData().Select(state => (state.Id, state.Progress)));

        var cleared = new List<int>();
        // Cleared passes on the amount held. The first clear reports 10; the silent one empties
        // the 3 without an event, so the list stays at one entry.
        bin.Cleared += cleared.Add;
        bin.Clear(isSilent: false);
        bin.Progress.Add(3);
        bin.Clear(isSilent: true);
        Assert.Equal([10], cleared);
        Assert.False(bin.Progress.IsFull);
        Assert.Empty(new FillableStateCollection(null, config).GetStateData());
    }
}
