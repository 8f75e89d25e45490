/*
 * Turns the program's arguments into a LaunchOptions, or into an error message, and builds the
 * help text from the same tables. Parse looks each flag up in _flags, takes the following argument
 * as the value where the entry wants one, and runs the entry's Apply, which gives a changed copy
 * of the options or null to refuse the value. Once every flag is read, _combinations rejects pairs
 * that contradict each other or lack their partner. The first mistake ends the reading, so a
 * caller has to look at error before it uses the returned options.
 */
using System.Globalization;
using Lumo.Settings;
using Marquee.DevTools.Scenarios;
using Marquee.DevTools.StartUp;

namespace Marquee;

/// <summary>
/// The flags the game understands, one table entry each: its name, the value it takes, its line
/// in the usage text (none for the developers' flags, which stay out of <c>--help</c>) and what it
/// sets in the <see cref="LaunchOptions"/>.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Pads the spelling, never cuts it: "--data-dir DIR" has 14 characters and gets 4 spaces,
    /// while "--screenshot-every SECONDS" has 26, so its help text simply starts further right.
    /// </summary>
    private const int _helpColumn = 18;

    /// <summary>
    /// The order here is the order of the lines in the usage text. An entry whose Apply can return
    /// null must also have a needs phrase that reads well after "--flag needs", because Parse
    /// builds its message from it; entries without one accept every value. Apply changes only the
    /// options it names, so --autoplay after --autoplay-no-ads leaves advertisements off.
    /// </summary>
    private static readonly Flag[] _flags =
    [
        Switch("--headless", "run without a window (simulation, servers, tests)", o => o with { Headless = true }),
        Valued("--data-dir", "DIR", "keep saves and logs in DIR instead of the user's application data folder", null, (o, v) => o with { DataDir = v }),
        Valued("--cloud-dir", "DIR", "copy the save to DIR as well (a folder a sync tool mirrors); remembered", null, (o, v) => o with { CloudDir = v }),
        Valued("--run-for", "SECONDS", "quit through the normal path after that much running time", "a number of seconds", (o, v) =>
            double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0
                ? o with { RunForSeconds = seconds }
                : null),
        Switch("--autoplay", "let the auto-player play (headless: with --run-for, a balance or soak run)", o => o with { Developer = o.Developer with { Autoplay = true } }),
        Switch("--autoplay-no-ads", "the same, without watching advertisements", o => o with { Developer = o.Developer with { Autoplay = true, AutoplayWatchesAds = false } }),
        Valued("--screenshot", "FILE", "write a PNG of the last frame before quitting (window only)", null, (o, v) => o with { ScreenshotPath = v }),
        Valued("--screenshot-every", "SECONDS", "with --screenshot: also write FILE-001.png, FILE-002.png... that often", "a number of seconds, at least 1", (o, v) =>
            double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var interval) && double.IsFinite(interval) && interval >= 1
                ? o with { ScreenshotEverySeconds = interval }
                : null),
        Valued("--size", "WxH", "open the window at that size in pixels (default 1280x720)", "a width and height such as 1920x1080 (at least 640x360)", (o, v) =>
            ParseSize(v) is { } size ? o with { WindowWidth = size.Width, WindowHeight = size.Height, SizeGiven = true } : null),
        Valued("--seed", "N", "seed the game's random source, so a run can be played again the same way", "a whole number", (o, v) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) ? o with { Seed = seed } : null),
        new(["--help", "-h"], null, "show this text", null, (o, _) => o with { ShowHelp = true }),

        // The developers' flags, for looking at the game, measuring it and driving it from outside.
        Valued("--open", null, null, null, (o, v) => o with { Developer = o.Developer with { OpenWindow = v } }),
        Valued("--scenario", null, null, $"one of {string.Join(", ", DeveloperScenario.Names)}", (o, v) =>
            DeveloperScenario.IsKnown(v) ? o with { Developer = o.Developer with { Scenario = v } } : null),
        Valued("--crowd", null, null, "a number of visitors from 1 to 100000", (o, v) =>
            int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var visitors) && visitors is >= 1 and <= 100_000
                ? o with { Developer = o.Developer with { CrowdSize = visitors } }
                : null),
        Valued("--camera", null, null, "X,Z,SIZE such as 0,-10,20 (a size from 5 to 200)", (o, v) =>
            ParseCamera(v) is { } view ? o with { Developer = o.Developer with { Camera = view } } : null),
        Valued("--select", null, null, "a room id, optionally with an item such as 130:p2, 130:d1 or 130:r", (o, v) =>
            new StartSelection().TryParse(v) ? o with { Developer = o.Developer with { Select = v } } : null),
        Switch("--fill-fillables", null, o => o with { Developer = o.Developer with { FillFillables = true } }),
        Valued("--tutorial-steps", null, null, "a whole number of steps", (o, v) =>
            int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var steps) && steps >= 0
                ? o with { Developer = o.Developer with { TutorialSteps = steps } }
                : null),
        Switch("--ui-demo", null, o => o with { Developer = o.Developer with { UiDemo = true } }),
        Valued("--language-demo", null, null, "a language such as English or Russian", (o, v) =>
            Enum.TryParse<SystemLanguage>(v, ignoreCase: true, out var language) && Enum.IsDefined(language) && !int.TryParse(v, out _)
                ? o with { Developer = o.Developer with { LanguageDemo = language } }
                : null),
        Valued("--playthrough", null, null, null, (o, v) => o with { PlaythroughScript = v }),
        Valued("--playthrough-out", null, null, null, (o, v) => o with { PlaythroughOutput = v }),
        Valued("--clock-ahead", null, null, "a number of hours from 0 to 8760", (o, v) =>
            double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && double.IsFinite(hours) && hours is >= 0 and <= 24 * 365
                ? o with { ClockAheadHours = hours }
                : null),
        Valued("--ui-map", null, null, null, (o, v) => o with { UiMapPath = v }),
        Switch("--frame-stats", null, o => o with { FrameStats = true }),
        Valued("--write-sounds", null, null, null, (o, v) => o with { WriteSoundsTo = v }),
    ];

    /// <summary>Flags that only make sense together, checked once every flag is read, in this order.</summary>
    private static readonly (Func<LaunchOptions, bool> IsWrong, string Error)[] _combinations =
    [
        (o => o.Headless && o.ScreenshotPath is not null, "--screenshot needs a window; it cannot be used with --headless."),
        (o => o.ScreenshotEverySeconds is not null && (o.Headless || o.ScreenshotPath is null), "--screenshot-every needs --screenshot FILE in a window; the pictures are numbered after FILE."),
        (o => o.PlaythroughScript is not null && o.Headless, "--playthrough plays in the window; it cannot be used with --headless."),
        (o => o.UiMapPath is not null && o.Headless, "--ui-map follows the window; it cannot be used with --headless."),
        (o => o.PlaythroughOutput is not null && o.PlaythroughScript is null, "--playthrough-out needs --playthrough FILE."),
    ];

    /// <summary>
    /// Static initializers run from top to bottom, so this table and _flags must stay above Usage:
    /// moved below it, they would still be null when MakeUsage reads them. A new exit code shows up
    /// in the help only once it has a row here.
    /// </summary>
    private static readonly (int Code, string Meaning)[] _exitCodes =
    [
        (ExitCodes.Success, "the game ran and left normally"),
        (ExitCodes.Machine, "the machine cannot run it: no display for the window, or a data folder that cannot be written"),
        (ExitCodes.CommandLine, "a flag is wrong or lacks its value"),
        (ExitCodes.Errors, "errors happened while running (see logs/marquee.log in the data folder)"),
        (ExitCodes.PlaythroughFailed, "a play-through step failed"),
        (ExitCodes.StartRefused, "the game refused to start (damaged content, or a save it must not write over) and saved nothing"),
    ];

    /// <summary>The text <c>--help</c> prints, made from the table's player flags and the exit codes.</summary>
    public static string Usage { get; } = MakeUsage();

    /// <summary>Reads the flags; a mistake gives a message for the player instead of a half-started game.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        // Starts from the defaults and is replaced by a copy for each flag, so when a flag is
        // given twice the later one wins: "--seed 1 --seed 2" leaves 2.
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // The whole argument must equal a name, case included: "--Seed", "--seed=5" and a
            // stray word all end up as unknown options.
            if (Array.Find(_flags, flag => flag.Names.Contains(name, StringComparer.Ordinal)) is not { } flag)
            {
                error = $"Unknown option '{name}'.";
                return options;
            }

            // Switches keep this empty text; their Apply ignores it.
            var value = string.Empty;
            if (flag.TakesValue)
            {
                // A flag where the value should be means the value was left out.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Reached at the end of the arguments or when the next one starts with two
                    // dashes. A single dash passes as a value, which lets "--seed -5" and
                    // "--camera -10,0,20" work.
                    error = $"{name} needs a value.";
                    return options;
                }

                // Steps i onto the value, so that the loop's own i++ moves past it to the next
                // flag instead of reading the value as one.
                value = args[++i];
            }

            // Null means the value was refused. For example "--run-for -1" parses as a number but
            // fails the test for zero or more, and the message becomes "--run-for needs a number
            // of seconds, not '-1'."
            if (flag.Apply(options, value) is not { } applied)
            {
                error = $"{name} needs {flag.Needs}, not '{value}'.";
                return options;
            }

            options = applied;
        }

        // Runs after the loop so that the order of the flags does not matter: --screenshot may
        // come before or after --headless. Only the first broken rule is reported. The rules also
        // apply when --help was given, and Main looks at the error before it looks at ShowHelp.
        foreach (var (isWrong, message) in _combinations)
        {
            if (isWrong(options))
            {
                error = message;
                break;
            }
        }

        return options;
    }

    /// <summary>
    /// Passing null as the value name is what makes the entry a switch, since TakesValue tests just
    /// that. The wrapper drops the value, so a switch is never refused.
    /// </summary>
    private static Flag Switch(string name, string? help, Func<LaunchOptions, LaunchOptions> apply) =>
        new([name], null, help, null, (options, _) => apply(options));

    /// <param name="needs">What a good value is, for the message when one is refused; null for a value taken as it is.</param>
    /// <param name="apply">The options with the value set, or null when the value is refused.</param>
    private static Flag Valued(string name, string? valueName, string? help, string? needs, Func<LaunchOptions, string, LaunchOptions?> apply) =>
        new([name], valueName ?? "VALUE", help, needs, apply);

    /// <summary>
    /// Gives null for anything but two plain whole numbers within 640 to 7680 and 360 to 4320.
    /// "1920x1080" splits into 1920 and 1080 and is taken; "800x300" fails on its height.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string text)
    {
        // Both letter cases separate, and a second separator makes three parts, which the length
        // test below refuses.
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits alone, so a sign or a space around either number refuses
        // the size.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 640 and <= 7680 && height is >= 360 and <= 4320
            ? (width, height)
            : null;
    }

    /// <summary>
    /// Reads "0,-10,20" as X 0, Z -10 and size 20, or gives null. X and Z may be any finite number;
    /// only the size has a range.
    /// </summary>
    private static (float X, float Z, float Size)? ParseCamera(string text)
    {
        // The comma separates the numbers, so a fraction needs a point whatever the machine's
        // language: "1.5,0,20". The invariant culture below keeps to that.
        var numbers = text.Split(',');
        var values = new float[3];
        if (numbers.Length != 3)
        {
            return null;
        }

        for (var k = 0; k < 3; k++)
        {
            // float.TryParse accepts "NaN" and "Infinity", so the finite test is needed to keep
            // them out of the camera's position.
            if (!float.TryParse(numbers[k], NumberStyles.Float, CultureInfo.InvariantCulture, out values[k]) || !float.IsFinite(values[k]))
            {
                return null;
            }
        }

        // Both ends are allowed: sizes 5 and 200 pass, 4.9 gives null and the flag is refused.
        return values[2] is >= 5f and <= 200f ? (values[0], values[1], values[2]) : null;
    }

    /// <summary>
    /// Called once, by the initializer of Usage, so the text is ready before Parse can run and does
    /// not change afterwards.
    /// </summary>
    private static string MakeUsage()
    {
        var lines = new List<string> { "Usage: Marquee [options]" };
        // A null Help is the only thing that hides a flag here; Parse accepts hidden flags like
        // the others.
        foreach (var flag in _flags.Where(flag => flag.Help is not null))
        {
            // Only the first name is printed, so "-h" works without being listed.
            var spelling = flag.TakesValue ? $"{flag.Names[0]} {flag.ValueName}" : flag.Names[0];
            // With two spaces before and after the padded spelling, the help texts line up after
            // 22 characters unless a spelling is longer than the column.
            lines.Add($"  {spelling.PadRight(_helpColumn)}  {flag.Help}");
        }

        lines.Add(string.Empty);
        lines.Add("Exit codes:");
        lines.AddRange(_exitCodes.Select(code => $"  {code.Code}  {code.Meaning}"));
        return string.Join("\n", lines);
    }

    /// <param name="Names">The flag and its other spellings.</param>
    /// <param name="ValueName">The value's name in the usage text; null for a flag that takes none.</param>
    /// <param name="Help">Its line in the usage text; null keeps it out.</param>
    /// <param name="Needs">What a good value is, for the message when one is refused.</param>
    /// <param name="Apply">The options with the flag applied, or null when its value is refused.</param>
    private sealed record Flag(string[] Names, string? ValueName, string? Help, string? Needs, Func<LaunchOptions, string, LaunchOptions?> Apply)
    {
        /// <summary>
        /// This decides whether Parse consumes the next argument. Valued therefore replaces a
        /// missing value name with "VALUE"; left null, the flag would count as a switch and its
        /// value would be read as an unknown option.
        /// </summary>
        public bool TakesValue => ValueName is not null;
    }
}
