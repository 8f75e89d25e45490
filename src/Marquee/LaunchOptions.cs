using Marquee.DevTools;

namespace Marquee;

/// <summary>
/// Everything a run was started with, read once from the command line and handed down: the
/// player's own choices, the window's and the host's settings, and what a developer asked of the
/// tools (<see cref="Developer"/>). Nothing reaches the game any other way.
/// </summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public string? CloudDir { get; init; }

    public double? RunForSeconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Window only: a numbered picture every so many seconds of running time.</summary>
    public double? ScreenshotEverySeconds { get; init; }

    public bool ShowHelp { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>The window size came from <c>--size</c>, so the place remembered from the last run is not used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The random source's seed; null takes one from the clock (the log names it either way).</summary>
    public int? Seed { get; init; }

    /// <summary>Developers only: writes every sound and the music as WAV files into this folder and leaves.</summary>
    public string? WriteSoundsTo { get; init; }

    /// <summary>Developers only: log frame-time percentiles and memory peaks at quit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Developers only: the wall clock runs this many hours ahead, as if the player had been away that long.</summary>
    public double? ClockAheadHours { get; init; }

    /// <summary>Window only: keep a file up to date with where each shown UI element is on the screen (tests driving the window from outside).</summary>
    public string? UiMapPath { get; init; }

    /// <summary>Window only: a play-through script the game plays by itself (developers and tests).</summary>
    public string? PlaythroughScript { get; init; }

    /// <summary>Where a play-through writes its pictures and records; by default "playthrough" in the data folder.</summary>
    public string? PlaythroughOutput { get; init; }

    /// <summary>What the developers' tools are asked to do; the default asks nothing and the game starts as a player's.</summary>
    public DeveloperOptions Developer { get; init; } = new();

    /// <summary>
    /// The options for starting again after another game was put in the save files (an import
    /// or a restore point): without what sets up a first start or a picture.
    /// </summary>
    public LaunchOptions ForRestart() => this with
    {
        CloudDir = null,
        Developer = Developer with { Scenario = null, OpenWindow = null, Select = null, TutorialSteps = null, LanguageDemo = null },
    };
}
