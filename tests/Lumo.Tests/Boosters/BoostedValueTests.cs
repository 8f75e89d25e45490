/*
 * Exercises values that are computed from something else: a base price scaled by a booster group,
 * and boosters that follow a level increment or a plain value. The tests change the source and
 * then read the result or the events raised. Dispose cuts the link to the source and leaves the
 * last value in place.
 */
using Lumo.Boosters;
using Lumo.Boosters.Common;
using Lumo.Boosters.Groups;
using Lumo.Common.Increments;
using Lumo.Common.Upgrade;
using Lumo.Common.Values;

namespace Lumo.Tests.Boosters;

public class BoostedValueTests
{
    [Fact]
    public void VariableBoosterValue_FollowsBaseAndGroup()
    {
        var price = new DoubleValue(100);
        var group = new FoldingBoosterGroup();
        var bonus = new Booster(0.5, true);
        group.Add(bonus);
        var boosted = new VariableBoosterValue<DoubleValue, FoldingBoosterGroup>(price, group);
        var raised = new List<double>();
        boosted.ValueChanged += raised.Add;
        Assert.Equal(150d, boosted.Value);

        // The price change gives 120 × 1.5 = 180, and the bonus of 1 makes the factor 1 + 1, so
        // 240. Setting the same price again still raises the event, hence the second 240.
        price.Set(120);
        bonus.Value = 1;
        price.Set(120);

        Assert.Equal([180d, 240d, 240d], raised);
    }

    [Fact]
    public void VariableBoosterValue_Dispose_StopsFollowing()
    {
        var price = new DoubleValue(10);
        var group = new MultiplyBoosterGroup();
        var boosted = new VariableBoosterValue<DoubleValue, MultiplyBoosterGroup>(price, group);

        boosted.Dispose();
        price.Set(20);
        // If either link were still alive, the value would move from 10 to 20 or, with the
        // booster, 60.
        group.Add(new Booster(3, true));

        Assert.Equal(10d, boosted.Value);
    }

    [Fact]
    public void IncrementalBooster_IsLevelBonusFromBaseOne()
    {
        var level = new Level(1, 10);
        var booster = new IncrementalBooster(new DoubleLinearIncrement(level, 1, 0.1, false), isActive: true);
        var group = new MultiplyBoosterGroup();
        group.Add(booster);
        Assert.Equal(1d, group.Value, 12);

        // Level 1 is the base with no bonus; level 4 is three steps higher, so 1 + 3 × 0.1 = 1.3.
        level.Set(4);

        Assert.Equal(1.3d, booster.Value, 12);
        Assert.Equal(1.3d, group.Value, 12);
    }

    [Fact]
    public void ValueFollowingBoosters_StartWithFlagThenSourceValue()
    {
        var source = new DoubleValue(2.5);
        var events = new List<string>();
        var booster = new BoosterValue(source, isActive: true);

        source.Set(4);

        Assert.True(booster.IsActive);
        Assert.Equal(4d, booster.Value);

        booster.ActiveChanged += a => events.Add($"active {a}");
        booster.ValueChanged += v => events.Add($"value {v}");
        // After disposal the source no longer drives the value, but the booster's own switch still
        // works and raises its event.
        booster.Dispose();
        source.Set(9);
        booster.SetActive(false);
        Assert.Equal(["active False"], events);
        Assert.Equal(4d, booster.Value);
    }
}
