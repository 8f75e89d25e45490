/*
 * Tests how many level purchases an amount pays for, in the linear and power increments. The
 * answer is found by adding up the prices from the current level on, then capped by the levels
 * left. An amount too small for even one purchase still gives 1, also at the maximum level,
 * whereas a large amount there gives 0.
 */
using Lumo.Common.Increments;
using Lumo.Common.Upgrade;

namespace Lumo.Tests.Common.Increments;

public class CountIterationTests
{
    // Prices 10, 15, 20, 25, ... from level 1 of 10.
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 9.99, 1)]
    [InlineData(1, 10, 1)]
    [InlineData(1, 24, 1)]
    [InlineData(1, 25, 2)]
    [InlineData(1, 45, 3)]
    [InlineData(1, 1e9, 9)]
    [InlineData(8, 1e9, 2)]
    [InlineData(10, 1e9, 0)]
    [InlineData(10, 0, 1)]
    public void Linear_CountsPurchasesCappedByLevelsLeft(int level, double amount, int expected)
    {
        // From level 1, 45 pays 10 + 15 + 20 and gives 3, while 24 falls short of 10 + 15 and
        // gives 1. From level 8 of 10 only two levels remain, whatever the amount.
        var upgradable = new Level(level, 10);
        var intIncrement = new IntLinearIncrement(upgradable, 10, 5, false);
        var doubleIncrement = new DoubleLinearIncrement(upgradable, 10, 5, false);

        Assert.Equal(expected, intIncrement.GetCountIterationForValue(amount));
        Assert.Equal(expected, doubleIncrement.GetCountIterationForValue(amount));
    }

    [Fact]
    public void Linear_FreeLevels_StopAtPurchaseLimitThenLevelsLeft()
    {
        // All levels cost nothing and 49,999 are left, so the limit of 10,000 purchases decides.
        var increment = new IntLinearIncrement(new Level(1, 50000), 0, 0, false);

        Assert.Equal(10000, increment.GetCountIterationForValue(1));
    }

    // b and d give prices b, b·d, b·d², ... from level 1 of 10; the sums are what the amounts test.
    [Theory]
    [InlineData(100, 2, 99, 1)]
    [InlineData(100, 2, 300, 2)]
    [InlineData(100, 2, 699.99, 2)]
    [InlineData(100, 2, 700, 3)]
    [InlineData(100, 2, 1e12, 9)]
    [InlineData(1, 10, 111, 3)]
    [InlineData(1, 10, 1111, 4)]
    [InlineData(1, 10, 1110.99, 3)]
    [InlineData(100, 0.5, 199, 7)]
    [InlineData(100, 0.5, 250, 9)]
    [InlineData(100, 1, 350, 3)]
    [InlineData(100, 1, 400, 4)]
    [InlineData(100, 1, 1e9, 9)]
    [InlineData(0, 3, 5, 9)]
    public void Power_CountsPurchasesCappedByLevelsLeft(double b, double d, double amount, int expected)
    {
        // With b = 100 and d = 2, three purchases cost 100 + 200 + 400 = 700, so 699.99 gives 2.
        // With d = 0.5 the prices never add up to 200, so 250 pays for all nine levels left.
        var increment = new DoublePowerIncrement(new Level(1, 10), b, d, false);

        Assert.Equal(expected, increment.GetCountIterationForValue(amount));
    }

    [Theory]
    [InlineData(10, 0, 1)]
    [InlineData(10, 1e9, 0)]
    [InlineData(9, 1e9, 1)]
    public void Power_AtOrNearMaximum(int level, double amount, int expected)
    {
        var increment = new DoublePowerIncrement(new Level(level, 10), 100, 2, true);

        Assert.Equal(expected, increment.GetCountIterationForValue(amount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(97)]
    public void Power_IncreaseOfOne_IsFlatPriceAndStaysFinite(int count)
    {
        // With d = 1 the usual geometric sum, b · (d^n - 1) / (d - 1), is 0 / 0, so this case
        // needs a flat price. Level 3 of 100 leaves 97 levels, the largest count tested.
        var increment = new DoublePowerIncrement(new Level(3, 100), 50, 1, true);

        var sum = increment.GetSumValueForNextCount(count);

        Assert.True(double.IsFinite(sum));
        Assert.Equal(50d * count, sum);
        Assert.Equal(count, increment.GetCountIterationForValue(sum));
        // One more purchase costs 50, so an extra 49.99 must not raise the count.
        Assert.Equal(count, increment.GetCountIterationForValue(sum + 49.99));
    }
}
