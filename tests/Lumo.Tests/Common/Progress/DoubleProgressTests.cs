/*
 * Pins how DoubleProgress treats its bounds and its two events. Construction is checked through a
 * table of inputs, and one long sequence of calls is recorded as text lines, so the order between
 * Changed and Fulled is checked along with their values.
 */
using Lumo.Common.Progress;

namespace Lumo.Tests.Common.Progress;

public class DoubleProgressTests
{
    [Theory]
    [InlineData(4, 10, false, 4, false)]
    [InlineData(10, 10, false, 10, true)]
    [InlineData(15, 10, false, 10, true)]
    [InlineData(15, 10, true, 15, true)]
    [InlineData(0, 0, false, 0, true)]
    public void Construction_ChecksFullAndOverflow(double current, double target, bool isOverflow, double expectedCurrent, bool expectedFull)
    {
        var progress = new DoubleProgress(current, target, isOverflow);

        Assert.Equal(expectedCurrent, progress.Current);
        Assert.Equal(expectedFull, progress.IsFull);
    }

    [Fact]
    public void Operations_RaiseChangedAlwaysAndFulledOnFlip()
    {
        var progress = new DoubleProgress(0, 10, isOverflow: false);
        var events = new List<string>();
        progress.Changed += (c, t) => events.Add($"changed {c}/{t}");
        progress.Fulled += f => events.Add($"fulled {f}");

        progress.Add(4);
        progress.Add(8);
        // The amount is already at 10, so this add is cut back to 10: Changed is raised again, but
        // Fulled is not, as the full state did not flip.
        progress.Add(1);
        // Raising the target leaves 10 in place, so 10 of 20 turns the full state off.
        progress.SetTarget(20);
        progress.SetCurrent(20);
        progress.Reset();
        progress.Reset();
        progress.Set(3, 3);

        Assert.Equal(
            [
                "changed 4/10",
                "changed 10/10", "fulled True",
                "changed 10/10",
                "changed 10/20", "fulled False",
                "changed 20/20", "fulled True",
                "changed 0/20", "fulled False",
                "changed 0/20",
                "changed 3/3", "fulled True",
            ],
            events);
    }
}
