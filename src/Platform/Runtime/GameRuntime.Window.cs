using Platform.Input;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private Action? _toggleFullscreen;
    private PointerCursor _cursorWanted;

    /// <summary>
    /// Switches between a window and the whole screen. A window host does it for real; a
    /// headless run has no screen and only writes it to the log.
    /// </summary>
    public Action ToggleFullscreen
    {
        get => _toggleFullscreen ??= () => Log.Info("No window to make full screen");
        set => _toggleFullscreen = value;
    }

    /// <summary>Whether the game shows on the whole screen; a window host answers, a headless run never is.</summary>
    public Func<bool> IsFullscreen { get; set; } = static () => false;

    /// <summary>The pointer's look the last finished frame asked for.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <summary>
    /// Asks for a pointer look for this frame; whoever sees something clickable under the
    /// pointer asks for the hand, and the hand wins over the arrow.
    /// </summary>
    public void WantCursor(PointerCursor cursor)
    {
        if (cursor > _cursorWanted)
        {
            _cursorWanted = cursor;
        }
    }

    /// <summary>Ends the frame's asking: the host calls it after a frame and shows the answer.</summary>
    public PointerCursor TakeCursor()
    {
        Cursor = _cursorWanted;
        _cursorWanted = PointerCursor.Arrow;
        return Cursor;
    }
}
