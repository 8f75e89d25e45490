/*
 * Exercises a progress whose current amount is an IntCurrency and whose target is another live
 * value, so fullness can change when either side moves. One test drives the target through a
 * Level, and the others use an IntValue to check trimming, the events and a rejected amount.
 */
using Lumo.Common.Currency;
using Lumo.Common.Increments;
using Lumo.Common.Progress;
using Lumo.Common.Upgrade;
using Lumo.Common.Values;

namespace Lumo.Tests.Common.Progress;

public class IntChangeableProgressTests
{
    [Fact]
    public void FollowsTargetThatGrowsWithLevel()
    {
        // Fragments for the next film level: 10, then 20, then 40.
        var level = new Level(0, 5);
        var needed = new IntPowerIncrement(level, 10, 2, hasZeroLevel: true);
        var progress = new IntChangeableProgress<IntPowerIncrement>(new IntCurrency(4), needed, isOverflow: true);
        var full = new List<bool>();
        progress.FullChanged += full.Add;

        // 4 + 8 = 12 passes the target of 10 and is kept whole because overflow is on.
        progress.Add(8);
        Assert.True(progress.IsFull);

        // The target moves to 20 with no call on the progress itself; 12 of 20 is no longer full,
        // so FullChanged reports false.
        level.Upgrade(1);
        Assert.Equal((12, 20), progress.GetValues());
        Assert.False(progress.IsFull);

        progress.Add(8);

        Assert.Equal([true, false, true], full);
    }

    [Theory]
    [InlineData(15, 10, false, 10, true)]
    [InlineData(15, 10, true, 15, true)]
    [InlineData(9, 10, false, 9, false)]
    public void Construction_TrimsOnlyWithoutOverflow(int current, int target, bool isOverflow, int expectedCurrent, bool expectedFull)
    {
        var progress = new IntChangeableProgress<IntValue>(new IntCurrency(current), new IntValue(target), isOverflow);

        Assert.Equal(expectedCurrent, progress.Current.Value);
        Assert.Equal(expectedFull, progress.IsFull);
    }

    [Fact]
    public void AddPastTarget_WithoutOverflow_TrimsAndFlipsOnce()
    {
        var progress = new IntChangeableProgress<IntValue>(new IntCurrency(8), new IntValue(10), isOverflow: false);
        var full = new List<bool>();
        var changes = new List<(int, int)>();
        progress.FullChanged += full.Add;
        progress.Changed += (c, t) => changes.Add((c, t));

        progress.Add(5);

        Assert.Equal(10, progress.Current.Value);
        Assert.Equal([true], full);
        // The number of Changed events is left open, but each one must carry the trimmed pair: the
        // untrimmed 8 + 5 = 13 must not reach a listener.
        Assert.All(changes, change => Assert.Equal((10, 10), change));
    }

    [Fact]
    public void Add_Negative_FailsAsCurrencyDoes()
    {
        var progress = new IntChangeableProgress<IntValue>(new IntCurrency(3), new IntValue(10), isOverflow: false);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => progress.Add(-1));

        Assert.Equal("The value cannot be less than zero", error.Message);
        // The rejected amount must leave the current value as it was.
        Assert.Equal(3, progress.Current.Value);
    }
}
