/*
 * Pins the limits of Level and the moments it raises ValueChanged. The constructor and Upgrade
 * stop at the maximum and Worsen stops at zero, while the maximum is itself a value that can be
 * raised later.
 */
using Lumo.Common.Upgrade;

namespace Lumo.Tests.Common.Upgrade;

public class LevelTests
{
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(-4, 3, -4)]
    public void Constructor_BoundsByMaximumOnly(int value, int max, int expected)
    {
        // Only the upper bound is applied here: 5 with a maximum of 3 becomes 3, but -4 stays -4.
        var level = new Level(value, max);

        Assert.Equal(expected, level.Value);
        Assert.Equal(max, level.MaxValue.Value);
    }

    [Theory]
    [InlineData(1, 2, 3, false)]
    [InlineData(1, 10, 5, true)]
    [InlineData(5, 0, 5, true)]
    public void Upgrade_StopsAtMaximum(int start, int by, int expected, bool isMax)
    {
        var level = new Level(start, 5);

        level.Upgrade(by);

        Assert.Equal(expected, level.Value);
        Assert.Equal(isMax, level.IsMax());
    }

    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(3, 10, 0)]
    public void Worsen_StopsAtZero(int start, int by, int expected)
    {
        var level = new Level(start, 3);

        level.Worsen(by);

        Assert.Equal(expected, level.Value);
    }

    [Fact]
    public void EveryChange_RaisesEvenWhenUnchanged()
    {
        var level = new Level(3, 3);
        var raised = new List<int>();
        level.ValueChanged += raised.Add;

        level.Upgrade(1);
        level.Set(3);
        level.Worsen(0);
        // Direct assignment skips the maximum of 3, and IsMax then answers false, as 7 is above
        // the maximum and not at it.
        level.Value = 7;

        Assert.Equal([3, 3, 3, 7], raised);
        Assert.False(level.IsMax());
    }

    [Fact]
    public void RaisingMaximum_LetsLevelClimbFurther()
    {
        var level = new Level(3, 3);

        level.MaxValue.Set(4);
        // The new maximum counts at once: 3 + 5 = 8 is cut to 4.
        level.Upgrade(5);

        Assert.Equal(4, level.Value);
    }
}
