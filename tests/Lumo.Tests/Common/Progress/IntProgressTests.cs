/*
 * Checks that IntProgress keeps its amount between zero and the target, and that its full state,
 * once reached, holds until Reset even if the amount drops.
 */
using Lumo.Common.Progress;

namespace Lumo.Tests.Common.Progress;

public class IntProgressTests
{
    [Theory]
    [InlineData(0, 5, 3, 3, false)]
    [InlineData(0, 5, 5, 5, true)]
    [InlineData(4, 5, 10, 5, true)]
    [InlineData(2, 5, -7, 0, false)]
    [InlineData(9, 5, 0, 5, true)]
    [InlineData(0, 0, 0, 0, true)]
    public void Add_BoundsToRangeAndFillsAtTarget(int current, int target, int added, int expected, bool expectedFull)
    {
        var progress = new IntProgress(current, target);

        progress.Add(added);

        Assert.Equal(expected, progress.Current);
        Assert.Equal(expectedFull, progress.IsFull);
    }

    [Fact]
    public void Full_IsLatchedUntilReset()
    {
        var progress = new IntProgress(0, 3);
        var fulled = new List<bool>();
        progress.Fulled += fulled.Add;

        progress.Add(3);
        // The amount drops to 1 of 3, yet no false is raised, and the add that brings it back to 3
        // raises no second true.
        progress.Add(-2);
        progress.Add(2);
        Assert.True(progress.IsFull);

        progress.Reset();
        // The second reset finds the full state already off, so Fulled stays silent.
        progress.Reset();

        Assert.Equal([true, false], fulled);
        Assert.Equal(0, progress.Current);
    }

    [Fact]
    public void NegativeTarget_IsAnError()
    {
        Assert.ThrowsAny<ArgumentException>(() => new IntProgress(0, -1));
    }
}
