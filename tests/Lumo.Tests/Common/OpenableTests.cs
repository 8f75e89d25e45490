/*
 * Checks that Openable raises OpenChanged only when IsOpen really flips: of four assignments,
 * starting with false on a closed object, just two are reported.
 */
using Lumo.Common;

namespace Lumo.Tests.Common;

public class OpenableTests
{
    [Fact]
    public void IsOpen_TellsOnlyAboutRealChanges()
    {
        var openable = new Openable();
        var raised = new List<bool>();
        openable.OpenChanged += raised.Add;

        openable.IsOpen = false;
        openable.IsOpen = true;
        openable.IsOpen = true;
        openable.IsOpen = false;

        Assert.Equal([true, false], raised);
        Assert.False(openable.IsOpen);
    }
}
