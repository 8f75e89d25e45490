namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private Func<string?>? _getClipboard;
    private Action<string>? _setClipboard;
    private string? _memoryClipboard;

    /// <summary>
    /// Reads the text on the system clipboard. A window host reads the real one; a headless run
    /// keeps a clipboard of its own in memory, so tests never touch the player's.
    /// </summary>
    public Func<string?> GetClipboardText
    {
        get => _getClipboard ??= () => _memoryClipboard;
        set => _getClipboard = value;
    }

    /// <inheritdoc cref="GetClipboardText"/>
    public Action<string> SetClipboardText
    {
        get => _setClipboard ??= text => _memoryClipboard = text;
        set => _setClipboard = value;
    }

    /// <summary>Set when the game asked to start again from its save files; the host leaves and the executable starts anew.</summary>
    public bool RestartRequested { get; private set; }

    /// <summary>Leaves through the normal quit path and asks the executable to start the game again.</summary>
    public void RequestRestart()
    {
        RestartRequested = true;
        RequestQuit();
    }
}
