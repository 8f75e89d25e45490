using Platform.Raylib;

namespace Marquee.Tests;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea[] _twoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    public static TheoryData<WindowPlacement, WindowPlacement> Placements => new()
    {
        // On the first monitor: kept as it was.
        { new(100, 80, 1280, 720, false, 0), new(100, 80, 1280, 720, false, 0) },

        // On the second monitor, full screen: kept, monitor and all.
        { new(2200, 100, 1600, 900, true, 1), new(2200, 100, 1600, 900, true, 1) },

        // A third monitor unplugged since: its place is on no monitor now, so the middle of the first.
        { new(5000, 100, 1280, 720, false, 2), new(320, 180, 1280, 720, false, 0) },

        // Above every monitor (a title bar out of reach): the middle of its own monitor.
        { new(2200, -600, 1280, 720, false, 1), new(2560, 360, 1280, 720, false, 1) },

        // Larger than its monitor and smaller than the smallest window: held to both.
        { new(0, 0, 4000, 200, false, 0), new(0, 0, 1920, 360, false, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_place_on_no_monitor_comes_back_in_the_middle_and_one_on_a_monitor_stays(WindowPlacement saved, WindowPlacement expected)
    {
        Assert.Equal(expected, saved.Fit(_twoMonitors, 640, 360));
    }

    [Fact]
    public void The_place_survives_a_run_and_a_damaged_file_counts_as_none()
    {
        var folder = Directory.CreateTempSubdirectory("marquee-window-").FullName;
        try
        {
            var path = Path.Combine(folder, "window.json");
            Assert.Null(WindowPlacement.Load(path));
            var placement = new WindowPlacement(10, 20, 1600, 900, true, 1);
            placement.Save(path);
            Assert.Equal(placement, WindowPlacement.Load(path));

            File.WriteAllText(path, "{ \"X\": 10, \"Wid");
            Assert.Null(WindowPlacement.Load(path));
            File.WriteAllText(path, "{ \"X\": 10, \"Y\": 0, \"Width\": 0, \"Height\": 0 }");
            Assert.Null(WindowPlacement.Load(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
