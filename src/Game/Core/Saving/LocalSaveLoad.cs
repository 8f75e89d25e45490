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
    private readonly FileSaveLoad _source;

    /// <summary>The files in the current game's persistent data folder.</summary>
    public LocalSaveLoad()
        : this(new FileSaveLoad())
    {
    }

    public LocalSaveLoad(FileSaveLoad source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        _saveLoad = new LocalSaveLoad<GameInfoStateData>(_fileName, source);
        _backupSaveLoad = new LocalSaveLoad<GameInfoStateData>(_backupFileName, source);
    }

    public static string FileName => _fileName;

    public static string BackupFileName => _backupFileName;

    /// <summary>
    /// The better of the two files, each checked first (<see cref="SaveRecordCheck"/>): a damaged
    /// one is kept aside and counts as empty; one from a newer version is kept aside and stops the
    /// load with <see cref="NewerSaveException"/>, since this version would drop what it cannot read.
    /// </summary>
    public GameInfoStateData Load()
    {
        var data = Checked(_saveLoad.Load(), _fileName);
        var backupData = Checked(_backupSaveLoad.Load(), _backupFileName);
        return GetData(data, backupData, AnyFileExists());
    }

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
        var data = Checked(await _saveLoad.LoadAsync().ConfigureAwait(false), _fileName);
        var backupData = Checked(await _backupSaveLoad.LoadAsync().ConfigureAwait(false), _backupFileName);
        return GetData(data, backupData, AnyFileExists());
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
    public static bool ShouldReplaceBackup(GameInfoStateData data, GameInfoStateData backupData)
    {
        if (backupData.SystemInfo.IsNew)
        {
            return true;
        }

        if (data.SystemInfo.IsNew || data.SystemInfo.DateSaved < backupData.SystemInfo.DateSaved)
        {
            return false;
        }

        // At one date the backup of this game played longer is the later state and stays.
        return data.SystemInfo.DateSaved > backupData.SystemInfo.DateSaved
            || !string.Equals(data.SystemInfo.Guid, backupData.SystemInfo.Guid, StringComparison.Ordinal)
            || data.SystemInfo.TotalPlayTime >= backupData.SystemInfo.TotalPlayTime;
    }

    /// <summary>Chooses between the primary and the backup record, then turns too short a game into a new one.</summary>
    public static GameInfoStateData GetData(GameInfoStateData data, GameInfoStateData backupData) =>
        GetData(data, backupData, anyFile: true);

    private static GameInfoStateData GetData(GameInfoStateData data, GameInfoStateData backupData, bool anyFile)
    {
        var (useBackup, reason) = Choose(data, backupData);
        var chosen = useBackup ? backupData : data;
        if (!anyFile)
        {
            Log.Info("Local save: no saved game yet, a new game starts");
        }
        else if (chosen.SystemInfo.TotalPlayTime < SaveLoadDataConvertor.MinimumPlayTime)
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
        // A record too short to be kept is no game: were it chosen by its date, the new game that
        // replaces it would end up over a backup that holds the real one.
        if (backupData.SystemInfo.TotalPlayTime < SaveLoadDataConvertor.MinimumPlayTime)
        {
            return (false, "the backup holds no game");
        }

        if (data.SystemInfo.TotalPlayTime < SaveLoadDataConvertor.MinimumPlayTime)
        {
            return (true, "the primary holds no game");
        }

        if (!string.Equals(data.SystemInfo.Guid, backupData.SystemInfo.Guid, StringComparison.Ordinal))
        {
            return (false, "the two files hold different games");
        }

        if (data.SystemInfo.DateSaved != backupData.SystemInfo.DateSaved)
        {
            return data.SystemInfo.DateSaved < backupData.SystemInfo.DateSaved
                ? (true, "the backup was saved later")
                : (false, "the primary was saved later");
        }

        // Saves are never stamped earlier than the record they came from, so a clock that was
        // ahead leaves copies with one date: the one played longer is the later state.
        return data.SystemInfo.TotalPlayTime < backupData.SystemInfo.TotalPlayTime
            ? (true, "both were saved at the same date and the backup was played longer")
            : (false, "both were saved at the same date and the primary was played no less");
    }

    private bool AnyFileExists() => File.Exists(_source.GetPath(_fileName)) || File.Exists(_source.GetPath(_backupFileName));

    /// <summary>
    /// A record read from <paramref name="fileName"/> held to its ranges. The all-zero record is what
    /// an absent or unreadable file gives (already reported and kept aside), so it is passed on.
    /// </summary>
    private GameInfoStateData Checked(GameInfoStateData record, string fileName)
    {
        if (record.Equals(default(GameInfoStateData)))
        {
            return record;
        }

        var result = SaveRecordCheck.Check(record);
        foreach (var repair in result.Repairs)
        {
            Log.Warning($"Save file \"{fileName}\": {repair}");
        }

        switch (result.Verdict)
        {
            case SaveRecordVerdict.Damaged:
                var damagedCopy = KeepAside(fileName, ".damaged");
                Log.Warning($"Save file \"{fileName}\" reads but is damaged: {result.Problem}. It counts as empty{(damagedCopy is null ? string.Empty : $"; kept as \"{damagedCopy}\"")}.");
                return default;
            case SaveRecordVerdict.Newer:
                var newerCopy = KeepAside(fileName, ".newer") ?? fileName;
                Log.Error($"Save file \"{fileName}\": {result.Problem}; it is left untouched and a copy kept as \"{newerCopy}\"");
                throw new NewerSaveException(fileName, result.Version, newerCopy);
            default:
                return result.Record;
        }
    }

    /// <summary>
    /// Copies the file byte for byte beside itself before anything can write over it. An earlier
    /// copy with other contents is never replaced: the next free numbered name is taken instead.
    /// </summary>
    private string? KeepAside(string fileName, string suffix)
    {
        try
        {
            var bytes = File.ReadAllBytes(_source.GetPath(fileName));
            for (var n = 1; n < 100; n++)
            {
                var copyName = n == 1 ? fileName + suffix : $"{fileName}{suffix}.{n}";
                var copyPath = _source.GetPath(copyName);
                if (!File.Exists(copyPath))
                {
                    File.WriteAllBytes(copyPath, bytes);
                    return copyName;
                }

                if (File.ReadAllBytes(copyPath).AsSpan().SequenceEqual(bytes))
                {
                    return copyName;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file \"{fileName}\" could not be kept as \"{fileName}{suffix}\": {exception.GetType().Name}");
        }

        return null;
    }
}
