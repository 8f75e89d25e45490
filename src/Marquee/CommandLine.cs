using System.Globalization;

namespace Marquee;

/// <summary>The flags the game understands.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Marquee [options]
          --headless          run without a window (simulation, servers, tests)
          --data-dir DIR      keep saves and logs in DIR instead of the user's application data folder
          --cloud-dir DIR     copy the save to DIR as well (a folder a sync tool mirrors); remembered
          --run-for SECONDS   quit through the normal path after that much running time
          --autoplay          let the auto-player play (headless: with --run-for, a balance or soak run)
          --autoplay-no-ads   the same, without watching advertisements
          --screenshot FILE   write a PNG of the last frame before quitting (window only)
          --screenshot-every SECONDS  with --screenshot: also write FILE-001.png, FILE-002.png... that often
          --size WxH          open the window at that size in pixels (default 1280x720)
          --seed N            seed the game's random source, so a run can be played again the same way
          --help              show this text

        Exit codes:
          0  the game ran and left normally
          1  the machine cannot run it: no display for the window, or a data folder that cannot be written
          2  a flag is wrong or lacks its value
          3  errors happened while running (see logs/marquee.log in the data folder)
          4  a play-through step failed
          5  the game refused to start (damaged content, or a save it must not write over) and saved nothing
        """;

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public string? CloudDir { get; init; }

    public double? RunForSeconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The auto-player takes the bonuses that advertisements pay for.</summary>
    public bool AutoplayWatchesAds { get; init; } = true;

    /// <summary>Developers only: writes every sound and the music as WAV files into this folder and leaves; left out of the usage text.</summary>
    public string? WriteSoundsTo { get; init; }

    /// <summary>Opens the widget showcase instead of the game; left out of the usage text on purpose.</summary>
    public bool UiDemo { get; init; }

    /// <summary>A window to open once the game is set up ("settings", "room:130", "movies", "missions"...), for screenshots; left out of the usage text.</summary>
    public string? OpenWindow { get; init; }

    /// <summary>Plays that many steps of the tutorial by itself, for screenshots of a later step; left out of the usage text.</summary>
    public int? TutorialSteps { get; init; }

    /// <summary>Opens the language window over a page of texts in this language; hidden like the showcase.</summary>
    public string? LanguageDemo { get; init; }

    /// <summary>A prepared situation for a new game (developers only); left out of the usage text on purpose.</summary>
    public string? Scenario { get; init; }

    /// <summary>Developers only: how many visitors the crowd scenario keeps (default 2,000); left out of the usage text.</summary>
    public int? CrowdSize { get; init; }

    /// <summary>Window only: a numbered picture every so many seconds of running time.</summary>
    public double? ScreenshotEverySeconds { get; init; }

    /// <summary>Developers only: where the camera starts, the floor point (x, z) it looks at and its size.</summary>
    public (float X, float Z, float Size)? Camera { get; init; }

    /// <summary>A room (and item) selected at start, for looking at its looks; left out of the usage text on purpose.</summary>
    public string? Select { get; init; }

    /// <summary>Bins and machines start full; left out of the usage text on purpose.</summary>
    public bool FillFillables { get; init; }

    /// <summary>Developers only: log frame-time percentiles and memory peaks at quit; left out of the usage text.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Window only: a play-through script the game plays by itself (developers and tests); left out of the usage text.</summary>
    public string? PlaythroughScript { get; init; }

    /// <summary>Where a play-through writes its pictures and records; by default "playthrough" in the data folder.</summary>
    public string? PlaythroughOutput { get; init; }

    /// <summary>Developers only: the wall clock runs this many hours ahead, as if the player had been away that long.</summary>
    public double? ClockAheadHours { get; init; }

    /// <summary>The random source's seed; null takes one from the clock (the log names it either way).</summary>
    public int? Seed { get; init; }

    /// <summary>Window only: keep a file up to date with where each shown UI element is on the screen (tests driving the window from outside); left out of the usage text.</summary>
    public string? UiMapPath { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>The window size came from <c>--size</c>, so the place remembered from the last run is not used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Reads the flags; a mistake gives a message for the player instead of a half-started game.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--size":
                    if (!TryValue(args, ref i, arg, out var size, out error))
                    {
                        return result;
                    }

                    var parts = size.Split('x', 'X');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                        || width < 640 || height < 360 || width > 7680 || height > 4320)
                    {
                        error = $"--size needs a width and height such as 1920x1080 (at least 640x360), not '{size}'.";
                        return result;
                    }

                    result = result with { WindowWidth = width, WindowHeight = height, SizeGiven = true };
                    break;
                case "--open":
                    if (!TryValue(args, ref i, arg, out var window, out error))
                    {
                        return result;
                    }

                    result = result with { OpenWindow = window };
                    break;
                case "--scenario":
                    if (!TryValue(args, ref i, arg, out var scenario, out error))
                    {
                        return result;
                    }

                    if (!DevTools.Scenarios.DeveloperScenario.IsKnown(scenario))
                    {
                        error = $"--scenario needs one of {string.Join(", ", DevTools.Scenarios.DeveloperScenario.Names)}, not '{scenario}'.";
                        return result;
                    }

                    result = result with { Scenario = scenario };
                    break;
                case "--crowd":
                    if (!TryValue(args, ref i, arg, out var crowd, out error))
                    {
                        return result;
                    }

                    if (!int.TryParse(crowd, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var crowdSize) || crowdSize is < 1 or > 100_000)
                    {
                        error = $"--crowd needs a number of visitors from 1 to 100000, not '{crowd}'.";
                        return result;
                    }

                    result = result with { CrowdSize = crowdSize };
                    break;
                case "--screenshot-every":
                    if (!TryValue(args, ref i, arg, out var every, out error))
                    {
                        return result;
                    }

                    if (!double.TryParse(every, NumberStyles.Float, CultureInfo.InvariantCulture, out var interval) || !double.IsFinite(interval) || interval < 1)
                    {
                        error = $"--screenshot-every needs a number of seconds, at least 1, not '{every}'.";
                        return result;
                    }

                    result = result with { ScreenshotEverySeconds = interval };
                    break;
                case "--camera":
                    if (!TryValue(args, ref i, arg, out var view, out error))
                    {
                        return result;
                    }

                    var numbers = view.Split(',');
                    var values = new float[3];
                    if (numbers.Length != 3 || !numbers.Select((n, k) => float.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out values[k]) && float.IsFinite(values[k])).All(ok => ok) || values[2] < 5f || values[2] > 200f)
                    {
                        error = $"--camera needs X,Z,SIZE such as 0,-10,20 (a size from 5 to 200), not '{view}'.";
                        return result;
                    }

                    result = result with { Camera = (values[0], values[1], values[2]) };
                    break;
                case "--select":
                    if (!TryValue(args, ref i, arg, out var select, out error))
                    {
                        return result;
                    }

                    if (!new DevTools.StartUp.StartSelection().TryParse(select))
                    {
                        error = $"--select needs a room id, optionally with an item such as 130:p2, 130:d1 or 130:r, not '{select}'.";
                        return result;
                    }

                    result = result with { Select = select };
                    break;
                case "--frame-stats":
                    result = result with { FrameStats = true };
                    break;
                case "--playthrough":
                    if (!TryValue(args, ref i, arg, out var script, out error))
                    {
                        return result;
                    }

                    result = result with { PlaythroughScript = script };
                    break;
                case "--playthrough-out":
                    if (!TryValue(args, ref i, arg, out var shots, out error))
                    {
                        return result;
                    }

                    result = result with { PlaythroughOutput = shots };
                    break;
                case "--clock-ahead":
                    if (!TryValue(args, ref i, arg, out var ahead, out error))
                    {
                        return result;
                    }

                    if (!double.TryParse(ahead, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || !double.IsFinite(hours) || hours < 0 || hours > 24 * 365)
                    {
                        error = $"--clock-ahead needs a number of hours from 0 to 8760, not '{ahead}'.";
                        return result;
                    }

                    result = result with { ClockAheadHours = hours };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, arg, out var seedText, out error))
                    {
                        return result;
                    }

                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{seedText}'.";
                        return result;
                    }

                    result = result with { Seed = seed };
                    break;
                case "--ui-map":
                    if (!TryValue(args, ref i, arg, out var map, out error))
                    {
                        return result;
                    }

                    result = result with { UiMapPath = map };
                    break;
                case "--fill-fillables":
                    result = result with { FillFillables = true };
                    break;
                case "--autoplay":
                    result = result with { Autoplay = true };
                    break;
                case "--autoplay-no-ads":
                    result = result with { Autoplay = true, AutoplayWatchesAds = false };
                    break;
                case "--ui-demo":
                    result = result with { UiDemo = true };
                    break;
                case "--write-sounds":
                    if (!TryValue(args, ref i, arg, out var soundsDir, out error))
                    {
                        return result;
                    }

                    result = result with { WriteSoundsTo = soundsDir };
                    break;
                case "--tutorial-steps":
                    if (!TryValue(args, ref i, arg, out var steps, out error))
                    {
                        return result;
                    }

                    if (!int.TryParse(steps, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var stepCount) || stepCount < 0)
                    {
                        error = $"--tutorial-steps needs a whole number of steps, not '{steps}'.";
                        return result;
                    }

                    result = result with { TutorialSteps = stepCount };
                    break;
                case "--language-demo":
                    if (!TryValue(args, ref i, arg, out var language, out error))
                    {
                        return result;
                    }

                    if (!Enum.TryParse<Lumo.Settings.SystemLanguage>(language, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || int.TryParse(language, out _))
                    {
                        error = $"--language-demo needs a language such as English or Russian, not '{language}'.";
                        return result;
                    }

                    result = result with { LanguageDemo = parsed.ToString() };
                    break;
                case "--help" or "-h":
                    result = result with { ShowHelp = true };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, arg, out var dir, out error))
                    {
                        return result;
                    }

                    result = result with { DataDir = dir };
                    break;
                case "--cloud-dir":
                    if (!TryValue(args, ref i, arg, out var cloud, out error))
                    {
                        return result;
                    }

                    result = result with { CloudDir = cloud };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out var file, out error))
                    {
                        return result;
                    }

                    result = result with { ScreenshotPath = file };
                    break;
                case "--run-for":
                    if (!TryValue(args, ref i, arg, out var text, out error))
                    {
                        return result;
                    }

                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0)
                    {
                        error = $"--run-for needs a number of seconds, not '{text}'.";
                        return result;
                    }

                    result = result with { RunForSeconds = seconds };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return result;
            }
        }

        if (result.Headless && result.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless.";
        }
        else if (result.ScreenshotEverySeconds is not null && (result.Headless || result.ScreenshotPath is null))
        {
            error = "--screenshot-every needs --screenshot FILE in a window; the pictures are numbered after FILE.";
        }
        else if (result.PlaythroughScript is not null && result.Headless)
        {
            error = "--playthrough plays in the window; it cannot be used with --headless.";
        }
        else if (result.UiMapPath is not null && result.Headless)
        {
            error = "--ui-map follows the window; it cannot be used with --headless.";
        }
        else if (result.PlaythroughOutput is not null && result.PlaythroughScript is null)
        {
            error = "--playthrough-out needs --playthrough FILE.";
        }

        return result;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, string flag, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            error = $"{flag} needs a value.";
            return false;
        }

        i++;
        value = args[i];
        error = null;
        return true;
    }
}
