namespace Marquee;

/// <summary>What the process's exit code tells a script or a launcher; the usage text and the README list them.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The machine cannot run the game: no display for the window, or a data folder that cannot be written.</summary>
    public const int Machine = 1;

    /// <summary>A flag was wrong or missing its value; the usage follows the message.</summary>
    public const int CommandLine = 2;

    /// <summary>The game ran, but errors happened on the way; the log has them.</summary>
    public const int Errors = 3;

    /// <summary>A play-through step failed.</summary>
    public const int PlaythroughFailed = 4;

    /// <summary>The game refused to start (damaged content, a save it cannot read or one from a newer version) and saved nothing.</summary>
    public const int StartRefused = 5;
}
