using Platform.Services;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private FolderGamesServices? _gamesServices;

    /// <summary>The games services (sign-in, saved games); their setting lives in the data folder.</summary>
    public FolderGamesServices GamesServices
    {
        get => _gamesServices ??= new FolderGamesServices(Path.Combine(Folders.PersistentDataPath, FolderGamesServices.SettingsFileName));
        set => _gamesServices = value;
    }

    private MainThreadQueue? _mainThread;
    private GameServices? _services;

    /// <summary>Posting to the thread that runs the frames; the frame runs what is due first.</summary>
    public MainThreadQueue MainThread => _mainThread ??= new MainThreadQueue(
        () => Time.RealtimeSinceStartup,
        exception => ReportException(exception, "a call posted to the game thread"));

    /// <summary>The store, the ad service and the analytics log of this game.</summary>
    public GameServices Services => _services ??= new GameServices(this);
}
