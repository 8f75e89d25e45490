namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private Action? _toggleFullscreen;

    /// <summary>
    /// Switches between a window and the whole screen. A window host does it for real; a
    /// headless run has no screen and only writes it to the log.
    /// </summary>
    public Action ToggleFullscreen
    {
        get => _toggleFullscreen ??= () => Log.Info("No window to make full screen");
        set => _toggleFullscreen = value;
    }
}
