/*
 * Tests the questions an increment answers without changing its level: the value at a given level,
 * the difference for a count and the total price of the next purchases. The first two go through
 * IncrementProbe. Sums are not part of the probe, so those tests build the increments directly.
 */
using Lumo.Common.Increments;
using Lumo.Common.Upgrade;

namespace Lumo.Tests.Common.Increments;

public class IncrementQueryTests
{
    [Theory]
    [InlineData("IntLinear", 10, 5, 0, 0)]
    [InlineData("IntLinear", 10, 5, 1, 10)]
    [InlineData("IntLinear", 10, 5, 4, 25)]
    [InlineData("DoubleLinear", 1, 0.25, 5, 2)]
    [InlineData("IntPower", 10, 2, 4, 80)]
    [InlineData("DoublePower", 100, 1.5, 3, 225)]
    [InlineData("DoublePower", 100, 1.5, 0, 0)]
    public void GetValueForCount_IsAbsoluteLevelWithoutZeroLevelShift(string kind, double b, double d, int count, double expected)
    {
        // Built with a zero level at another level on purpose: neither may shift the answer.
        var probe = IncrementCases.Create(kind, new Level(7, 10), b, d, hasZeroLevel: true);

        // Count 4 gives 10 + 5 · 3 = 25 although the level is 7. Count 0 gives 0, not the base
        // value.
        Assert.Equal(expected, probe.ValueForCount(count), 9);
    }

    [Theory]
    [InlineData("IntLinear", 10, 5, 3, 15)]
    [InlineData("DoubleLinear", 1, 0.5, 4, 2)]
    [InlineData("IntPower", 10, 2, 4, 60)]
    [InlineData("DoublePower", 100, 2, 4, 600)]
    [InlineData("DoublePower", 100, 2, 1, -100)]
    public void GetDifferentValueForNextCount(string kind, double b, double d, int count, double expected)
    {
        var probe = IncrementCases.Create(kind, new Level(2, 10), b, d, hasZeroLevel: false);

        // The linear kinds read count as steps, so 3 gives 3 · 5 = 15. The power kinds read it as
        // a level and subtract the current value: at level 2, count 4 gives 80 - 20 = 60. A count
        // below the current level is therefore negative, as in 100 - 200 = -100.
        Assert.Equal(expected, probe.Different(count), 9);
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 20)]
    [InlineData(3, 3, 75)]
    [InlineData(1, 4, 70)]
    public void IntLinear_GetSumValueForNextCount(int level, int count, int expected)
    {
        var increment = new IntLinearIncrement(new Level(level, 10), 10, 5, false);

        // The sum begins with the value at the current level: three purchases from level 3 cost 20
        // + 25 + 30 = 75.
        Assert.Equal(expected, increment.GetSumValueForNextCount(count));
    }

    [Theory]
    [InlineData("DoubleLinear", 1, 0.5, 2, 4, 9)]
    [InlineData("DoublePower", 100, 1.5, 2, 2, 375)]
    [InlineData("DoublePower", 100, 2, 1, 5, 3100)]
    [InlineData("DoublePower", 50, 1, 3, 4, 200)]
    [InlineData("DoublePower", 50, 1, 3, 0, 0)]
    public void Double_GetSumValueForNextCount(string kind, double b, double d, int level, int count, double expected)
    {
        var upgradable = new Level(level, 10);
        // Any kind other than DoubleLinear is built as DoublePower. From level 2, DoublePower with
        // 100 and 1.5 gives 150 + 225 = 375.
        var sum = kind == "DoubleLinear"
            ? new DoubleLinearIncrement(upgradable, b, d, false).GetSumValueForNextCount(count)
            : new DoublePowerIncrement(upgradable, b, d, false).GetSumValueForNextCount(count);

        Assert.Equal(expected, sum, 9);
    }

    [Fact]
    public void IntPower_HasNoSumOrCount()
    {
        var increment = new IntPowerIncrement(new Level(1, 10), 10, 2, true);

        // Both queries throw even for ordinary input, so code that may hold any increment cannot
        // rely on them.
        Assert.Throws<NotImplementedException>(() => increment.GetSumValueForNextCount(2));
        Assert.Throws<NotImplementedException>(() => increment.GetCountIterationForValue(100));
    }
}
