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
}
