/*
 * Checks the service places of a room: the countdown of one visit, instant service, saved
 * countdowns and the flow they add up to. A ServicePlaceState takes its duration from the bonus of
 * its level, and Serve() starts a countdown that ends in the Serviced event. ServiceState gathers
 * the places, passes their events on and sums their flow. Time moves only when a test calls
 * game.Run, whose argument is in seconds. Instant service is a static switch, so it applies to all
 * places at once.
 */
using Game.Core.World.Rooms;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Game.Tests.Fixtures;
using Lumo.Time.Timer;

namespace Game.Tests.Core;

public sealed class ServiceStateTests
{
    [Fact]
    public void ServingRunsOneCountdownOfTheDurationAndReportsAtItsEnd()
    {
        using var game = new ModelGame();
        var place = Place(bonus: 2);
        var serviced = 0;
        place.Serviced += () => serviced++;

        place.Serve();
        // A call during a running countdown changes nothing: the target stays at 2 seconds and a
        // single visit is reported after 2.1.
        place.Serve();
        Assert.True(place.Timer.IsActive);
        Assert.Equal(2, place.Timer.TargetTime);
        game.Run(1.9);
        Assert.Equal(0, serviced);
        game.Run(0.2);
        Assert.Equal(1, serviced);
        Assert.False(place.Timer.IsActive);
    }

    [Fact]
    public void InstantServiceServesAtOnceAndEndsARunningCountdown()
    {
        using var game = new ModelGame();
        var place = Place(bonus: 10);
        var serviced = 0;
        place.Serviced += () => serviced++;
        var switches = new List<bool>();
        ServicePlaceState.InstantSerivceChanged += switches.Add;

        place.Serve();
        // Switching instant service on finishes the running countdown at once and reports its
        // visitor, without any time passing. The repeated assignment neither reports another visit
        // nor raises the change event again.
        ServicePlaceState.IsInstantService = true;
        ServicePlaceState.IsInstantService = true;
        Assert.Equal(1, serviced);
        Assert.False(place.Timer.IsActive);

        // With the switch on, Serve() reports before it returns and starts no timer.
        place.Serve();
        Assert.Equal(2, serviced);
        Assert.False(place.Timer.IsActive);

        ServicePlaceState.IsInstantService = false;
        Assert.Equal([true, false], switches);
    }

    [Fact]
    public void ASavedCountdownGoesOnForTheSecondsItHadLeft()
    {
        using var game = new ModelGame();
        // The save holds 3.5 seconds left of a duration of 10. Building the place resumes the
        // countdown without a call to Serve(), and it ends between 3.4 and 3.6 seconds, not after
        // 10.
        var place = new ServicePlaceState(
            new ServicePlaceStateData { Id = 1, VisitorCount = 2, Timer = new ProgressTimerData(true, 3.5), Improved = Level(1) },
            Configs.Item(type: ImprovedBonusType.Time, bonus: 10, increaseBonus: 0));
        var serviced = 0;
        place.Serviced += () => serviced++;
        Assert.Equal(3.5, place.GetStateData().Timer.LeftTime, 9);
        Assert.Equal(2, place.GetStateData().VisitorCount);

        game.Run(3.4);
        Assert.Equal(0, serviced);
        game.Run(0.2);
        Assert.Equal(1, serviced);
    }

    /// <summary>
    /// A place at level 1 adds 60 / duration: 6 for 10 seconds and 3 for 20, so 9 together. A place
    /// at level 0 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 9)]
    [InlineData(1, 0, 6)]
    [InlineData(0, 0, 0)]
    public void TheFlowIsSixtyOverTheDurationOfEveryBoughtPlace(int firstLevel, int secondLevel, double flow)
    {
        using var game = new ModelGame();
        var service = new ServiceState(
            [new ServicePlaceStateData { Id = 1, Improved = Level(firstLevel) }, new ServicePlaceStateData { Id = 2, Improved = Level(secondLevel) }],
            [Configs.Item(1, ImprovedBonusType.Time, bonus: 10, increaseBonus: 0), Configs.Item(2, ImprovedBonusType.Time, bonus: 20, increaseBonus: 0)]);
        Assert.Equal(flow, service.Flow.Value, 12);
        // The flow exists as soon as places are configured, even in the last row, where its value
        // is 0.
        Assert.True(service.Flow.IsExist);
    }

    [Fact]
    public void TheServiceOfARoomPassesOnEveryPlace()
    {
        using var game = new ModelGame();
        // Instant service makes each Serve() raise its event immediately, so the loop needs no
        // game time.
        ServicePlaceState.IsInstantService = true;
        var service = new ServiceState(null, [Configs.Item(1, ImprovedBonusType.Time), Configs.Item(2, ImprovedBonusType.Time)]);
        var serviced = 0;
        service.Serviced += () => serviced++;
        foreach (var place in service.Places)
        {
            place.Serve();
        }

        Assert.Equal(2, serviced);
        Assert.Equal([1, 2], service.GetStateData().Select(place => place.Id));
    }

    [Fact]
    public void FlowPerTimeIsZeroWithoutADuration()
    {
        using var game = new ModelGame();
        // An unbought item has a bonus of 0, which would be a division by zero; the flow answers 0
        // instead. It reads the bonus live, so after the purchase it becomes 60 / 12 = 5.
        var item = new ImprovedState(default, Configs.Item(type: ImprovedBonusType.Time, bonus: 12));
        var flow = new FlowPerTime(item.Bonus, 60);
        Assert.Equal(0, flow.Value);
        item.Upgrade.Upgrade();
        Assert.Equal(5, flow.Value, 12);
    }

    /// <summary>
    /// A place at level 1 with no increase, so the bonus passed in is exactly its duration in
    /// seconds.
    /// </summary>
    private static ServicePlaceState Place(double bonus) =>
        new(new ServicePlaceStateData { Id = 1, Improved = Level(1) }, Configs.Item(type: ImprovedBonusType.Time, bonus: bonus, increaseBonus: 0));

    private static ImprovedStateData Level(int level) => ImprovedStateTests.Saved(level);
}
