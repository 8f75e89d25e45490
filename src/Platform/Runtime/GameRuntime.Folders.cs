using Platform.Resources;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private GameFolders? _folders;

    /// <summary>The game's folders; a runtime without a host keeps its data in a temporary folder.</summary>
    public GameFolders Folders
    {
        get => _folders ??= new GameFolders(
            Path.Combine(Path.GetTempPath(), "marquee-runtime-" + Environment.ProcessId + "-" + GetHashCode()),
            GameFolders.DefaultContentPath());
        set => _folders = value;
    }
}
