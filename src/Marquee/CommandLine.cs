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
          --screenshot FILE   write a PNG of the last frame before quitting (window only)
          --size WxH          open the window at that size in pixels (default 1280x720)
          --help              show this text
        """;

    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public string? CloudDir { get; init; }

    public double? RunForSeconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Opens the widget showcase instead of the game; left out of the usage text on purpose.</summary>
    public bool UiDemo { get; init; }

    /// <summary>A game window to open at start ("room:130", "movies", "missions"...), for screenshots; left out of the usage text.</summary>
    public string? OpenWindow { get; init; }

    /// <summary>Plays that many steps of the tutorial by itself, for screenshots of a later step; left out of the usage text.</summary>
    public int? TutorialSteps { get; init; }

    /// <summary>Opens the language window over a page of texts in this language; hidden like the showcase.</summary>
    public string? LanguageDemo { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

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

                    result = result with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--open":
                    if (!TryValue(args, ref i, arg, out var window, out error))
                    {
                        return result;
                    }

                    result = result with { OpenWindow = window };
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
                case "--ui-demo":
                    result = result with { UiDemo = true };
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
