namespace Marquee.Tests;

/// <summary>
/// The game played with the mouse in its window, from a new game to a second start, by the
/// scripts in tools/playthrough. The pictures, records and the game's log are kept in
/// <c>playthrough/</c> beside the test assembly, so a failed run can be looked at afterwards.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class PlaythroughTests
{
    private static readonly string[] _firstRunSteps =
    [
        "new-game", "tutorial", "open-ticket-office", "upgrade-ticket-office", "buy-ticket-rack",
        "upgrade-first-desk", "buy-gems-in-store", "free-film-draw", "level-administrator",
        "draw-films-until-one-can-level", "level-film", "set-film-on-session",
        "timetable-with-the-session-set", "watch-ad-for-double-income", "close-ad",
        "ticket-money-at-the-full-hour", "raise-the-cafe", "open-the-popcorn-bar", "collect-missions", "quit",
    ];

    private static readonly string[] _secondRunSteps = ["save-loaded-offline-earnings", "take-offline-earnings", "go-on-upgrading", "quit"];

    [Fact]
    public void ANewGameIsPlayedThroughWithTheMouseAndGoesOnAfterARestart()
    {
        Assert.False(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "The play-through opens the game window: run the tests on a display, or under xvfb-run -a as the README says.");
        var root = Path.Combine(AppContext.BaseDirectory, "playthrough");
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }

        var data = Path.Combine(root, "data");
        // Each run is seeded, so a failure can be played again the same way (see the log's first line).
        var first = Play(data, "first-run", ["--seed", "2026"]);
        AssertSteps(first, _firstRunSteps);
        Assert.Contains("tickets = ", Checks(first, "ticket-money-at-the-full-hour"), StringComparison.Ordinal);
        Assert.Contains("money", Checks(first, "open-the-popcorn-bar"), StringComparison.Ordinal);
        // The guide was followed press by press, each with its picture.
        Assert.True(
            Directory.GetFiles(first, "step-02-tutorial-*.png").Length >= 10,
            $"the tutorial has only {Directory.GetFiles(first, "step-02-tutorial-*.png").Length} pictures of presses in {first}");

        // Three hours later by the clock, on the same save.
        var second = Play(data, "second-run", ["--clock-ahead", "3", "--seed", "2027"]);
        AssertSteps(second, _secondRunSteps);
        Assert.Contains("shown: OfflineEarningsWindow>Take", Checks(second, "save-loaded-offline-earnings"), StringComparison.Ordinal);
        Assert.Contains("money", Checks(second, "take-offline-earnings"), StringComparison.Ordinal);
    }

    /// <summary>Plays one script in the window; its pictures and records land in playthrough/NAME.</summary>
    private static string Play(string data, string name, string[] extra)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "playthrough-scripts", name + ".txt");
        var output = Path.Combine(Path.GetDirectoryName(data)!, name);
        var (exitCode, log) = GameProcess.Run(
            // About two minutes on a quiet machine; room for a loaded one.
            TimeSpan.FromMinutes(12),
            ["--data-dir", data, "--playthrough", script, "--playthrough-out", output, .. extra]);
        File.WriteAllText(Path.Combine(output, "game-output.txt"), log);
        var result = Path.Combine(output, "result.txt");
        var reason = File.Exists(result) ? File.ReadAllText(result).Trim() : "no result written";
        Assert.True(exitCode == 0 && reason == "passed", $"{name}: exit code {exitCode}, {reason}; pictures and log in {output}");
        Assert.Contains("Saved at quit", log, StringComparison.Ordinal);
        return output;
    }

    /// <summary>Every step in order, each with its picture of the whole window and, but for leaving, something it showed to hold.</summary>
    private static void AssertSteps(string output, string[] expected)
    {
        var rows = Rows(output);
        Assert.Equal(expected, rows.Select(row => row["name"]));
        foreach (var row in rows)
        {
            var picture = PngImage.Read(Path.Combine(output, row["picture"]));
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            Assert.True(File.Exists(Path.Combine(output, row["record"])), $"step {row["name"]} has no record");
            if (row["name"] != "quit")
            {
                Assert.True(row["checks"] != "-", $"step {row["name"]} checked nothing");
            }
        }
    }

    private static string Checks(string output, string step) =>
        Rows(output).Single(row => row["name"] == step)["checks"];

    private static List<Dictionary<string, string>> Rows(string output)
    {
        var lines = File.ReadAllLines(Path.Combine(output, "steps.tsv"));
        var header = lines[0].Split('\t');
        return lines.Skip(1)
            .Select(line => line.Split('\t'))
            .Select(cells => header.Zip(cells).ToDictionary(pair => pair.First, pair => pair.Second, StringComparer.Ordinal))
            .ToList();
    }
}
