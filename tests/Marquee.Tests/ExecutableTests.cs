/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * console text and the files it leaves behind. A test takes new temporary folders where the run
 * needs them, passes the flags through GameProcess.Run, and mostly hands the captured output to
 * the assertions as their failure message, so a failed start explains itself. The runs are
 * headless except the last, which opens a real window and so needs a display. That window is why
 * the class belongs to the collection whose tests take turns.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Marquee.Tests;

[Collection(GameWindowCollection.Name)]
public sealed class ExecutableTests
{
    [Fact]
    public void HeadlessRunLeavesAfterTheGivenTimeAndLogsTheStartUp()
    {
        var data = GameProcess.NewDataFolder();

        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--run-for", "10", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        // Ten seconds must give exactly 600 frames, 60 for each second asked for, so the count
        // cannot depend on how fast the machine is.
        Assert.Contains("Left after 600 frames", output, StringComparison.Ordinal);
        Assert.Contains("Game scene initialized", output, StringComparison.Ordinal);
        // The log lies inside the new data folder, so this line can only come from the run above.
        var log = File.ReadAllText(Path.Combine(data, "logs", "marquee.log"));
        Assert.Contains("Game model built", log, StringComparison.Ordinal);
        // The decimal sign may be a point or a comma, as the machine's culture formats it.
        Assert.Matches(@"Game scene interactive \d+[.,]\d{3} s after the process started", output);
        // The run was not given --frame-stats, so no timing figures may appear.
        Assert.DoesNotContain("Frame work", output, StringComparison.Ordinal);
    }

    [Fact]
    public void FrameStatisticsCoverPlayFromTheFirstInteractiveFrameToTheQuit()
    {
        var data = GameProcess.NewDataFolder();

        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--run-for", "10", "--frame-stats", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        // Only the frame count is captured; the times are matched for their shape, since their
        // values change from run to run.
        var setUp = Regex.Match(output, @"Frame work until then: (\d+) frames, p50 [\d.]+ ms");
        var play = Regex.Match(output, @"Frame work since the game became interactive: (\d+) frames, p50 [\d.]+ ms, p95 [\d.]+ ms, p99 [\d.]+ ms, max [\d.]+ ms \(frame \d+\); peak managed heap [\d.]+ MB; peak working set \d+ MB");
        Assert.True(setUp.Success, output);
        Assert.True(play.Success, output);

        // Every one of the run's 600 frames is counted once, in the set-up or in play.
        Assert.Equal(600, int.Parse(setUp.Groups[1].Value, CultureInfo.InvariantCulture) + int.Parse(play.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ASecondRunLoadsTheGameTheFirstRunSavedAtQuit_AndACloudFolderCarriesItToAnotherMachine()
    {
        var data = GameProcess.NewDataFolder();
        var cloud = GameProcess.NewDataFolder();

        var (firstExit, first) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--run-for", "5", "--data-dir", data, "--cloud-dir", cloud);
        // The second run gets the same data folder but no cloud folder, so the game it loads can
        // only be the local save of the first.
        var (secondExit, second) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--run-for", "5", "--data-dir", data);

        Assert.True(firstExit == 0, first);
        Assert.Contains("Starting a new game", first, StringComparison.Ordinal);
        Assert.Contains("Saved at quit", first, StringComparison.Ordinal);
        Assert.True(secondExit == 0, second);
        Assert.Contains("Local save: saved.data.lumo chosen", second, StringComparison.Ordinal);
        Assert.Contains("Starting the local save", second, StringComparison.Ordinal);

        // Another machine with an empty data folder and the same cloud folder.
        var elsewhere = GameProcess.NewDataFolder();
        // This must follow the first run, which filled the cloud folder; with nothing stored
        // locally, the cloud is the only source of a saved game.
        var (thirdExit, third) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--run-for", "3", "--data-dir", elsewhere, "--cloud-dir", cloud);
        Assert.True(thirdExit == 0, third);
        Assert.Contains("Starting the cloud save", third, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadFlagStopsWithAMessageAndTheUsage()
    {
        var (exitCode, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--run-for", "later");

        Assert.Equal(2, exitCode);
        Assert.Contains("--run-for needs a number of seconds", output, StringComparison.Ordinal);
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void WindowRunDrawsTheGameAndWritesAScreenshot()
    {
        // One of the two variables is enough. With neither set the test fails with advice instead
        // of being skipped.
        Assert.False(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "This test opens the game window: run the tests on a display, or under xvfb-run -a as the README says.");
        var data = GameProcess.NewDataFolder();
        var shot = Path.Combine(data, "last-frame.png");

        // A run of so many seconds may end on the loading screen of a loaded machine: this one
        // leaves once the game can be played, whatever that takes, and pictures its last frame.
        var script = Path.Combine(data, "until-ready.txt");
        File.WriteAllText(script, "step ready\nwait-ready\nquit\n");
        var (exitCode, output) = GameProcess.Run(
            TimeSpan.FromMinutes(5),
            "--playthrough", script, "--playthrough-out", Path.Combine(data, "until-ready"), "--screenshot", shot, "--data-dir", data, "--frame-stats");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Leaving as the game asked", output, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), output);
        var image = PngImage.Read(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        var colours = new Dictionary<(byte, byte, byte), int>();
        var samples = 0;
        // Every eighth pixel in both directions is sampled: 160 columns by 90 rows, 14,400
        // samples.
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                // A colour not seen before counts as 0, so its first sample stores 1.
                colours[image[x, y]] = colours.GetValueOrDefault(image[x, y]) + 1;
                samples++;
            }
        }

        // The building, the street and the clock: not a cleared screen, and no colour covers nearly all of it.
        Assert.True(colours.Count >= 4, $"the last frame has only {colours.Count} colours");
        // With 14,400 samples, the commonest colour must stay below 12,960 of them.
        Assert.True(colours.Values.Max() < samples * 0.9, "one colour covers nine tenths of the last frame");
        Assert.Contains("Game scene initialized", output, StringComparison.Ordinal);

        // The window's frames are timed as well; the figures themselves depend on the machine.
        Assert.Matches(@"Frame work since the game became interactive: \d+ frames, p50 [\d.]+ ms", output);
    }
}
