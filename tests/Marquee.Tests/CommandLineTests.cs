/*
 * Checks how the game's command-line arguments become launch options, and the message given for
 * each mistake. Parse takes the arguments and returns the options, handing back an error text
 * through its out parameter, which is null when all is well. Options that serve development are
 * grouped under Developer. The tests also fix the defaults, the pairs of flags that exclude each
 * other and what ForRestart carries over.
 */
namespace Marquee.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        var line = CommandLine.Parse(["--headless", "--data-dir", "/tmp/save", "--cloud-dir", "/mnt/sync/marquee", "--run-for", "2.5"], out var error);

        Assert.Null(error);
        Assert.True(line.Headless);
        Assert.Equal("/tmp/save", line.DataDir);
        Assert.Equal("/mnt/sync/marquee", line.CloudDir);
        Assert.Equal(2.5, line.RunForSeconds);
        // An option that was not given stays null, so it can be told apart from one that was.
        Assert.Null(line.ScreenshotPath);
    }

    [Fact]
    public void TheShowcaseAndTheWindowSizeAreRead()
    {
        var line = CommandLine.Parse(["--ui-demo", "--size", "1920x1080"], out var error);

        Assert.Null(error);
        Assert.True(line.Developer.UiDemo);
        Assert.Equal((1920, 1080), (line.WindowWidth, line.WindowHeight));
    }

    [Fact]
    public void TheCrowdScenarioTakesItsSize()
    {
        var line = CommandLine.Parse(["--headless", "--scenario", "crowd", "--crowd", "10000"], out var error);

        Assert.Null(error);
        Assert.Equal("crowd", line.Developer.Scenario);
        Assert.Equal(10_000, line.Developer.CrowdSize);
        // Choosing the crowd scenario alone sets no size: CrowdSize stays null and no default is
        // filled in while parsing.
        Assert.Null(CommandLine.Parse(["--scenario", "crowd"], out _).Developer.CrowdSize);
    }

    [Theory]
    [InlineData("--autoplay", true)]
    [InlineData("--autoplay-no-ads", false)]
    public void TheAutoPlayerIsChosenWithOrWithoutAdvertisements(string flag, bool watchesAds)
    {
        var line = CommandLine.Parse(["--headless", flag, "--run-for", "60"], out var error);

        Assert.Null(error);
        // Either flag switches the automatic player on; they differ only in whether it watches
        // advertisements. Without a flag it is off.
        Assert.True(line.Developer.Autoplay);
        Assert.Equal(watchesAds, line.Developer.AutoplayWatchesAds);
        Assert.False(new LaunchOptions().Developer.Autoplay);
    }

    [Fact]
    public void TheLanguagePageIsReadInAnyCase()
    {
        var line = CommandLine.Parse(["--language-demo", "russian"], out var error);

        Assert.Null(error);
        // The name is given in lower case and must still match the language.
        Assert.Equal(Lumo.Settings.SystemLanguage.Russian, line.Developer.LanguageDemo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FrameStatisticsAreAskedForInEitherHost(bool headless)
    {
        // Unlike --screenshot and --ui-map, this flag goes with --headless as well as with a
        // window.
        string[] args = headless ? ["--headless", "--frame-stats"] : ["--frame-stats"];
        var line = CommandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.True(line.FrameStats);
        Assert.False(new LaunchOptions().FrameStats);
    }

    [Fact]
    public void TheTutorialStepsToPlayAreRead()
    {
        var line = CommandLine.Parse(["--tutorial-steps", "7"], out var error);
        Assert.Null(error);
        Assert.Equal(7, line.Developer.TutorialSteps);
    }

    [Fact]
    public void TheSeedAndTheUiMapAreRead()
    {
        // A value may begin with a single dash: -42 is read as the seed and not taken for another
        // option.
        var line = CommandLine.Parse(["--seed", "-42", "--ui-map", "/tmp/map.txt"], out var error);
        Assert.Null(error);
        Assert.Equal(-42, line.Seed);
        Assert.Equal("/tmp/map.txt", line.UiMapPath);
        // With no flag the seed is null and not 0, so a seed of 0 can still be asked for.
        Assert.Null(new LaunchOptions().Seed);

        // Both flags are valid alone; the error comes from the combination.
        CommandLine.Parse(["--headless", "--ui-map", "map.txt"], out error);
        Assert.Equal("--ui-map follows the window; it cannot be used with --headless.", error);
    }

    [Fact]
    public void StartingAgainKeepsTheRunsSettingsButNotTheFirstStartsStaging()
    {
        // Sets nearly every kind of option at once, so that anything wrongly carried over or lost
        // by the restart shows up below.
        var line = CommandLine.Parse(
            ["--headless", "--data-dir", "/tmp/save", "--cloud-dir", "/mnt/sync", "--seed", "5", "--autoplay", "--scenario", "crowd", "--crowd", "50", "--open", "settings", "--select", "130:p2", "--tutorial-steps", "2", "--language-demo", "German"],
            out var error);
        Assert.Null(error);

        var again = line.ForRestart();

        // The folder, seed, headless mode, automatic player and crowd size describe the whole run,
        // so they survive the restart.
        Assert.Equal((true, "/tmp/save", 5, true, 50), (again.Headless, again.DataDir, again.Seed, again.Developer.Autoplay, again.Developer.CrowdSize));
        Assert.Null(again.CloudDir);
        // Comparing the whole set of developer options also proves that the scenario, the opened
        // window, the selection, the tutorial steps and the language page are back at their
        // defaults. A developer option added later that survives a restart will fail here if this
        // command line sets it.
        Assert.Equal(new DevTools.DeveloperOptions { Autoplay = true, CrowdSize = 50 }, again.Developer);
    }

    [Fact]
    public void NoFlagsMeansAWindowRunUntilClosed()
    {
        var line = CommandLine.Parse([], out var error);

        Assert.Null(error);
        // Compared by value with fresh options, so any default that parsing changes by itself
        // would fail here.
        Assert.Equal(new LaunchOptions(), line);
    }

    /// <summary>
    /// Several values would pass a plain conversion and must still be refused: -1 and NaN are
    /// numbers but not durations, and 30 is a number where a language name is wanted. 99999999999
    /// does not fit a 32-bit integer, 320x200 is below the smallest window, and 1e4 is not accepted
    /// as a way to write 10000. After --screenshot, --headless counts as the next option, so the
    /// value is reported missing.
    /// </summary>
    [Theory]
    [InlineData("--run-for", "soon", "--run-for needs a number of seconds, not 'soon'.")]
    [InlineData("--run-for", "-1", "--run-for needs a number of seconds, not '-1'.")]
    [InlineData("--run-for", "NaN", "--run-for needs a number of seconds, not 'NaN'.")]
    [InlineData("--data-dir", null, "--data-dir needs a value.")]
    [InlineData("--cloud-dir", null, "--cloud-dir needs a value.")]
    [InlineData("--screenshot", "--headless", "--screenshot needs a value.")]
    [InlineData("--fast", null, "Unknown option '--fast'.")]
    [InlineData("--size", "1920", "--size needs a width and height such as 1920x1080 (at least 640x360), not '1920'.")]
    [InlineData("--size", "320x200", "--size needs a width and height such as 1920x1080 (at least 640x360), not '320x200'.")]
    [InlineData("--language-demo", "Klingon", "--language-demo needs a language such as English or Russian, not 'Klingon'.")]
    [InlineData("--language-demo", "30", "--language-demo needs a language such as English or Russian, not '30'.")]
    [InlineData("--tutorial-steps", "many", "--tutorial-steps needs a whole number of steps, not 'many'.")]
    [InlineData("--tutorial-steps", "-2", "--tutorial-steps needs a whole number of steps, not '-2'.")]
    [InlineData("--seed", "lucky", "--seed needs a whole number, not 'lucky'.")]
    [InlineData("--seed", "99999999999", "--seed needs a whole number, not '99999999999'.")]
    [InlineData("--size", "-5x800", "--size needs a width and height such as 1920x1080 (at least 640x360), not '-5x800'.")]
    [InlineData("--crowd", "0", "--crowd needs a number of visitors from 1 to 100000, not '0'.")]
    [InlineData("--crowd", "1e4", "--crowd needs a number of visitors from 1 to 100000, not '1e4'.")]
    public void MistakesAreExplained(string flag, string? value, string expected)
    {
        // A null value stands for the flag given alone, as the last argument, which is how a
        // missing value or an unknown option is tested.
        string[] args = value is null ? [flag] : [flag, value];

        CommandLine.Parse(args, out var error);

        Assert.Equal(expected, error);
    }

    [Fact]
    public void AScreenshotNeedsAWindow()
    {
        CommandLine.Parse(["--headless", "--screenshot", "shot.png"], out var error);

        // Each flag is right by itself, and the message names both, so the player can see which
        // one to drop.
        Assert.Equal("--screenshot needs a window; it cannot be used with --headless.", error);
    }
}
