using Lumo.Saving;
using Platform.Logging;

namespace Game.Core.Saving;

/// <summary>
/// The two save files on this machine. Every save writes the primary; the synchronous save at
/// pause and quit also writes the backup, unless that would put a new game or an older record
/// over it. Loading compares both and takes the better one.
/// </summary>
public sealed class LocalSaveLoad
{
    private const string _fileName = "saved.data.lumo";
    private const string _backupFileName = "saved.data_backup.lumo";

    private readonly LocalSaveLoad<GameInfoStateData> _saveLoad;
    private readonly LocalSaveLoad<GameInfoStateData> _backupSaveLoad;

    /// <summary>The files in the current game's persistent data folder.</summary>
    public LocalSaveLoad()
        : this(new FileSaveLoad())
    {
    }

    public LocalSaveLoad(FileSaveLoad source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _saveLoad = new LocalSaveLoad<GameInfoStateData>(_fileName, source);
        _backupSaveLoad = new LocalSaveLoad<GameInfoStateData>(_backupFileName, source);
    }

    public static string FileName => _fileName;

    public static string BackupFileName => _backupFileName;

    public GameInfoStateData Load() => GetData(_saveLoad.Load(), _backupSaveLoad.Load());

    /// <summary>
    /// Clears the temporary files that writes cut off by a crash or a kill left beside the two
    /// files; only at start-up, before any save of this run can be writing one.
    /// </summary>
    public void DeleteLeftovers()
    {
        var leftovers = _saveLoad.DeleteLeftovers() + _backupSaveLoad.DeleteLeftovers();
        if (leftovers > 0)
        {
            Log.Info($"Removed {leftovers} unfinished save file(s) left by an interrupted write; the save files themselves were not touched");
        }
    }

    public async Task<GameInfoStateData> LoadAsync()
    {
        var data = await _saveLoad.LoadAsync().ConfigureAwait(false);
        var backupData = await _backupSaveLoad.LoadAsync().ConfigureAwait(false);
        return GetData(data, backupData);
    }

    public void Save(GameInfoStateData data)
    {
        using var json = RecordJson<GameInfoStateData>.Create(data);
        Save(data, json);
    }

    /// <summary>The synchronous save with the record already taken as <paramref name="json"/>.</summary>
    public void Save(GameInfoStateData data, RecordJson<GameInfoStateData> json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var backupData = _backupSaveLoad.Load();
        _saveLoad.Save(json);
        if (ShouldReplaceBackup(data, backupData))
        {
            _backupSaveLoad.Save(json);
        }
        else
        {
            Log.Info("Backup save kept: the record being saved is a new game or older than the backup");
        }
    }

    /// <summary>
    /// Both files at once, whatever the backup holds: for a game the player chose to load
    /// (an import or a restore point), which must not lose to the game it replaced.
    /// </summary>
    public void SaveBoth(RecordJson<GameInfoStateData> json)
    {
        ArgumentNullException.ThrowIfNull(json);
        _saveLoad.Save(json);
        _backupSaveLoad.Save(json);
    }

    /// <summary>The primary file only.</summary>
    public Task SaveAsync(GameInfoStateData data) => _saveLoad.SaveAsync(data);

    /// <inheritdoc cref="SaveAsync(GameInfoStateData)"/>
    public Task SaveAsync(RecordJson<GameInfoStateData> json) => _saveLoad.SaveAsync(json);

    /// <summary>
    /// The backup is written over only when it holds a new game itself, or when the record is a
    /// real game saved no earlier than the backup.
    /// </summary>
    public static bool ShouldReplaceBackup(GameInfoStateData data, GameInfoStateData backupData) =>
        backupData.SystemInfo.IsNew || (!data.SystemInfo.IsNew && data.SystemInfo.DateSaved >= backupData.SystemInfo.DateSaved);

    /// <summary>Chooses between the primary and the backup record, then turns too short a game into a new one.</summary>
    public static GameInfoStateData GetData(GameInfoStateData data, GameInfoStateData backupData)
    {
        var (useBackup, reason) = Choose(data, backupData);
        var chosen = useBackup ? backupData : data;
        if (chosen.SystemInfo.TotalPlayTime < SaveLoadDataConvertor.MinimumPlayTime)
        {
            Log.Info($"Local save: none usable ({reason}), a new game starts");
        }
        else
        {
            Log.Info($"Local save: {(useBackup ? _backupFileName : _fileName)} chosen ({reason})");
        }

        return SaveLoadDataConvertor.GetData(chosen);
    }

    private static (bool UseBackup, string Reason) Choose(GameInfoStateData data, GameInfoStateData backupData)
    {
        if (backupData.SystemInfo.TotalPlayTime <= 0)
        {
            return (false, "the backup holds no game");
        }

        if (data.SystemInfo.TotalPlayTime <= 0)
        {
            return (true, "the primary holds no game");
        }

        if (!string.Equals(data.SystemInfo.Guid, backupData.SystemInfo.Guid, StringComparison.Ordinal))
        {
            return (false, "the two files hold different games");
        }

        return data.SystemInfo.DateSaved < backupData.SystemInfo.DateSaved
            ? (true, "the backup was saved later")
            : (false, "the primary was saved no earlier than the backup");
    }
}
