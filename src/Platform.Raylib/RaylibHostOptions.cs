namespace Platform.Raylib;

/// <summary>How the desktop window starts and when it ends on its own.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Marquee";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Leave through the normal quit path after this much running time; null runs until closed.</summary>
    public double? RunForSeconds { get; init; }

    /// <summary>Where to write a PNG of the last frame before quitting; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// With <see cref="ScreenshotPath"/>: also write a numbered PNG beside it every so many seconds
    /// of running time (name-001.png, name-002.png...), to follow a run moment by moment.
    /// </summary>
    public double? ScreenshotEverySeconds { get; init; }

    /// <summary>
    /// The most frames a second while another window has the focus: the game runs on, drawn
    /// less often to spare the player's battery. Zero or less keeps the full rate.
    /// </summary>
    public int UnfocusedFrameRate { get; init; } = 30;

    /// <summary>
    /// A file kept up to date (twice a second, when it changes) with the shown UI elements,
    /// their paths and screen rectangles, for tests that drive the window from outside as a
    /// player would and must know where to click; null writes none.
    /// </summary>
    public string? UiMapPath { get; init; }

    /// <summary>Font files tried in order; the first that exists is used for every text.</summary>
    public IReadOnlyList<string> FontCandidates { get; init; } = [];

    /// <summary>Font files tried in order for titles and big numbers; none found sets them in the body face.</summary>
    public IReadOnlyList<string> DisplayFontCandidates { get; init; } = [];

    /// <summary>
    /// A scripted player that feeds the input instead of the mouse and keyboard and asks for
    /// pictures of frames; null plays by hand.
    /// </summary>
    public Hosting.IScriptedPlayer? Player { get; init; }

    /// <summary>
    /// Where the window's place is remembered between runs (<see cref="WindowPlacement"/>); null
    /// opens it at the given size in the middle and remembers nothing.
    /// </summary>
    public string? PlacementFile { get; init; }

    /// <summary>
    /// Texture atlases the game will draw from. Their images are decoded on a worker while the
    /// window opens and put on the GPU behind the loading screen, so the first game frame does
    /// not wait for them.
    /// </summary>
    public IReadOnlyList<string> AtlasFiles { get; init; } = [];
}
