/*
 * Checks that an increment's value follows its level and raises a change for each move. Probe
 * creates a level and an increment bound to it, the test moves the level, and the IncrementProbe
 * shows the current value and those raised so far. The main theory reaches the same level along
 * five routes, which must all end at one value.
 */
using Lumo.Common.Upgrade;

namespace Lumo.Tests.Common.Increments;

public class IncrementLevelTests
{
    private const int _max = 10;

    [Theory]
    [InlineData("IntLinear", 10, 5, false, 1, 10)]
    [InlineData("IntLinear", 10, 5, false, 3, 20)]
    [InlineData("IntLinear", 10, 5, true, 1, 15)]
    [InlineData("IntLinear", 10, 5, true, 3, 25)]
    [InlineData("DoubleLinear", 1, 0.5, false, 4, 2.5)]
    [InlineData("DoubleLinear", 1, 0.5, true, 4, 3)]
    [InlineData("IntPower", 10, 2, false, 4, 80)]
    [InlineData("IntPower", 10, 2, true, 1, 20)]
    [InlineData("IntPower", 10, 2, true, 4, 160)]
    [InlineData("DoublePower", 100, 1.5, false, 2, 150)]
    [InlineData("DoublePower", 100, 1.5, true, 2, 225)]
    [InlineData("DoublePower", 100, 1, true, 7, 100)]
    public void Value_AtLevel_IsSameHoweverTheLevelWasReached(string kind, double b, double d, bool z, int target, double expected)
    {
        // Linear values are b + d · (level - 1) and power values b · d^(level - 1); a zero level
        // adds one more step. For 10 and 5 at level 3 that is 20, or 25 with a zero level.
        var built = Probe(kind, target, b, d, z, out _);

        // Climbs one level at a time, so an increment that adds steps to its previous value is
        // tested for drift.
        var stepped = Probe(kind, 0, b, d, z, out var steppedLevel);
        for (var i = 0; i < target; i++)
        {
            steppedLevel.Upgrade(1);
        }

        // Crosses all levels in a single change, so the increment must account for the size of the
        // move.
        var jumped = Probe(kind, 0, b, d, z, out var jumpedLevel);
        jumpedLevel.Set(target);

        // Arrives from above, where steps have to be undone.
        var dropped = Probe(kind, _max, b, d, z, out var droppedLevel);
        droppedLevel.Set(target);

        // Down to nothing and up again: the first level must be applied once more, and only once.
        var restarted = Probe(kind, target, b, d, z, out var restartedLevel);
        restartedLevel.Worsen(_max);
        restartedLevel.Set(target);

        Assert.All(
            new[] { built, stepped, jumped, dropped, restarted },
            probe =>
            {
                Assert.Equal(expected, probe.Value, 9);
                Assert.Equal(target, probe.Level);
            });
    }

    [Theory]
    [InlineData("IntLinear", false, 10, 10)]
    [InlineData("IntLinear", true, 10, 10)]
    [InlineData("DoubleLinear", false, 0, 10)]
    [InlineData("DoubleLinear", true, 10, 10)]
    [InlineData("IntPower", true, 10, 10)]
    [InlineData("DoublePower", false, 10, 10)]
    public void Value_AtLevelZero(string kind, bool z, double builtAtZero, double droppedToZero)
    {
        // DoubleLinear without a zero level depends on its history here: 0 when built at level 0,
        // but 10 after falling to it.
        var built = Probe(kind, 0, 10, 3, z, out _);
        var dropped = Probe(kind, 4, 10, 3, z, out var level);

        level.Worsen(4);

        Assert.Equal(builtAtZero, built.Value);
        Assert.Equal(droppedToZero, dropped.Value);
        Assert.Equal(0, dropped.Level);
    }

    [Fact]
    public void IntLinear_FollowsLevelBothWays_RaisingEachValue()
    {
        var probe = Probe("IntLinear", 3, 10, 5, false, out var level);
        Assert.Equal(20, probe.Value);

        // Gives 10 + 5 · 3 = 25, then 15. Level 0 stops at the base of 10 and does not go a step
        // below it.
        level.Set(4);
        level.Set(2);
        level.Set(0);

        Assert.Equal([25d, 15d, 10d], probe.Raised);
    }

    [Theory]
    [InlineData("IntLinear", 1)]
    [InlineData("DoubleLinear", 1)]
    [InlineData("DoublePower", 1)]
    [InlineData("IntPower", 0)]
    public void SameLevelAgain_RaisesExceptForIntPower(string kind, int expectedRaises)
    {
        var probe = Probe(kind, 2, 10, 2, true, out var level);

        // Setting the current level again still reaches the increments. The linear kinds and
        // DoublePower raise their unchanged value, while IntPower stays silent.
        level.Set(2);

        Assert.Equal(expectedRaises, probe.Raised.Count);
    }

    [Fact]
    public void IntPower_LeavingZero_RaisesOnceWithFirstLevelValue()
    {
        var probe = Probe("IntPower", 0, 10, 2, true, out var level);

        level.Upgrade(1);
        level.Worsen(1);

        // Leaving zero gives 10 · 2 = 20 in a single event, with no base value raised before it.
        Assert.Equal([20d, 10d], probe.Raised);
    }

    /// <summary>
    /// Every call makes its own level, so the probes in one test do not move each other. The level
    /// comes back through the out parameter.
    /// </summary>
    private static IncrementProbe Probe(string kind, int start, double b, double d, bool z, out Level level)
    {
        level = new Level(start, _max);
        return IncrementCases.Create(kind, level, b, d, z);
    }
}
