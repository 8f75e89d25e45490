namespace Platform.Resources;

/// <summary>Where a game keeps the player's files and where its shipped content lies.</summary>
public sealed class GameFolders
{
    public GameFolders(string persistentDataPath, string contentPath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        ContentPath = Path.GetFullPath(contentPath);
    }

    /// <summary>The player's data: saves, settings, logs.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The authored data assets shipped with the game.</summary>
    public string ContentPath { get; }

    public string LogsPath => Path.Combine(PersistentDataPath, "logs");

    /// <summary>The per-user application data folder of the operating system for this game.</summary>
    public static string DefaultPersistentDataPath(string gameName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), gameName);

    /// <summary>The content folder shipped beside the executable.</summary>
    public static string DefaultContentPath() => Path.Combine(AppContext.BaseDirectory, "content");
}
