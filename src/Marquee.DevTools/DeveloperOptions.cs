namespace Marquee.DevTools;

/// <summary>
/// What a developer asked of a run, beyond the player's own flags: a showcase instead of the
/// game, a prepared scenario, the auto-player, and a start staged for a picture.
/// </summary>
public sealed record DeveloperOptions
{
    /// <summary>Opens the widget showcase instead of the game.</summary>
    public bool UiDemo { get; init; }

    /// <summary>Opens the language window over a page of texts in this language instead of the game.</summary>
    public Lumo.Settings.SystemLanguage? LanguageDemo { get; init; }

    /// <summary>A prepared situation for a new game, one of <see cref="Scenarios.DeveloperScenario.Names"/>.</summary>
    public string? Scenario { get; init; }

    /// <summary>How many visitors the crowd scenario keeps (default <see cref="Scenarios.DeveloperScenario.CrowdVisitors"/>).</summary>
    public int? CrowdSize { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The auto-player takes the bonuses that advertisements pay for.</summary>
    public bool AutoplayWatchesAds { get; init; } = true;

    /// <summary>A window or screen to open once the game is set up ("settings", "room:130", "movies", "missions"...).</summary>
    public string? OpenWindow { get; init; }

    /// <summary>Plays that many steps of the tutorial by itself, for pictures of a later step.</summary>
    public int? TutorialSteps { get; init; }

    /// <summary>A room (and item) selected at start: "130", "130:p2", "130:d1" or "130:r".</summary>
    public string? Select { get; init; }

    /// <summary>Bins and machines start full.</summary>
    public bool FillFillables { get; init; }

    /// <summary>Where the camera starts: the floor point (x, z) it looks at and its size.</summary>
    public (float X, float Z, float Size)? Camera { get; init; }
}
