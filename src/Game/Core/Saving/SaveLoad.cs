using System.Collections;
using Game.Data;
using Lumo.Common;
using Lumo.GooglePlay;
using Lumo.Saving;
using Platform.Logging;
using Platform.Routines;

namespace Game.Core.Saving;

/// <summary>
/// Chooses the game a run starts with, from the two local files and the cloud copy, and writes
/// the running game: the primary file and the cloud copy on every save, the backup too on the
/// synchronous save at pause and quit.
/// </summary>
public sealed class SaveLoad : Singleton<SaveLoad>
{
    /// <summary>How long start-up waits for the first sign-in attempt to finish.</summary>
    public const double SignInWaitSeconds = 5;

    private GooglePlayServices? _googlePlayServices;
    private GameInfo? _gameInfo;
    private LocalSaveLoad? _localSaveLoad;
    private ICloudSaveLoad? _cloudSaveLoad;
    private Task _pendingWrite = Task.CompletedTask;
    private RestorePoints? _restorePoints;
    private bool _replaced;

    /// <summary>Where the starting game came from, once chosen.</summary>
    public StartingSource? StartedFrom { get; private set; }

    /// <summary>Why the game could not start, in words for the player; null while all is well.</summary>
    public string? StartProblem { get; private set; }

    /// <summary>Raised once when start-up gives up; <see cref="StartProblem"/> says why.</summary>
    public event Action<string>? StartFailed;

    private LocalSaveLoad Local => _localSaveLoad ??= new LocalSaveLoad();

    /// <summary>The older copies kept beside the save files.</summary>
    public RestorePoints RestorePoints => _restorePoints ??= new RestorePoints(Runtime.Folders.PersistentDataPath);

    /// <summary>
    /// True once another game has been written over this one (<see cref="Replace"/>): from then on
    /// this run saves nothing, so the game that is about to be loaded is not written over.
    /// </summary>
    public bool IsReplaced => _replaced;

    private ICloudSaveLoad Cloud => _cloudSaveLoad ??= _googlePlayServices?.CloudSaveLoad ?? new EmptyCloudSaveLoad();

    /// <summary>The better of the two local files (not used at start-up, which also asks the cloud).</summary>
    public GameInfoStateData Load() => Local.Load();

    /// <summary>Synchronous: primary, backup by its rule, then the cloud copy.</summary>
    public void Save(GameInfoStateData data)
    {
        if (_replaced)
        {
            Log.Info("Save skipped: another game has been put in place of this one and loads next");
            return;
        }

        using var json = RecordJson<GameInfoStateData>.Create(data);
        Local.Save(data, json);
        WriteRestorePoints(data, json, Runtime.Clock.UtcNow);
        Cloud.Save(CloudText(json));
    }

    /// <summary>
    /// Puts another game in place of the running one: the running game (<paramref name="current"/>)
    /// is kept as a restore point first, then <paramref name="incoming"/> is written over both save
    /// files and the cloud copy, stamped as saved now so that the time since it was taken pays
    /// no away earnings. This run saves nothing afterwards; the caller restarts the game.
    /// </summary>
    public void Replace(GameInfoStateData current, GameInfoStateData incoming)
    {
        if (_replaced)
        {
            throw new InvalidOperationException("Another game is already waiting to be loaded");
        }

        if (!WaitForPendingWrite(SavingGame.QuitWait))
        {
            throw new IOException("An autosave is still writing; try again in a moment");
        }

        var now = Runtime.Clock.UtcNow;
        using (var kept = RecordJson<GameInfoStateData>.Create(current))
        {
            var point = RestorePoints.Write(RestorePoints.Kind.BeforeRestore, kept, now);
            Log.Info($"The running game was kept as restore point {point.FileName}");
        }

        var stamped = FileTime.FromDateTime(now);
        incoming.IsNew = false;
        incoming.SystemInfo.IsNew = false;
        incoming.SystemInfo.DateSaved = stamped;
        incoming.OfflineEarnings.LatestTime = stamped;
        using var json = RecordJson<GameInfoStateData>.Create(incoming);
        Local.SaveBoth(json);
        _replaced = true;
        if (IsCloudSignedIn)
        {
            Cloud.Save(json.ToString());
            if (Cloud is CloudSave cloudSave)
            {
                cloudSave.WaitForPendingWork(SavingGame.QuitWait);
            }
        }

        Log.Info($"Another game ({incoming.SystemInfo.TotalPlayTime} s of play) was written to the save files; it loads when the game starts again");
    }

    /// <summary>
    /// The autosave: the record is taken as JSON on the frame; encryption, the primary file and
    /// the cloud text are made on a worker; the cloud store is handed the text back on the frame.
    /// </summary>
    public async Task SaveAsync(GameInfoStateData data)
    {
        if (_replaced)
        {
            return;
        }

        using var json = RecordJson<GameInfoStateData>.Create(data);
        var withCloudText = IsCloudSignedIn;
        var write = WriteAsync(data, json, withCloudText, Runtime.Clock.UtcNow);
        _pendingWrite = write;
        var text = await write;

        // Signed in while the file was written: this save made no text for the cloud, and an
        // empty commit would replace the good copy there. The next save carries the game.
        if (text.Length > 0 || !IsCloudSignedIn)
        {
            Cloud.Save(text);
        }
    }

    /// <summary>Blocks until the autosave's file write in flight has finished; false when the time ran out.</summary>
    public bool WaitForPendingWrite(TimeSpan timeout)
    {
        try
        {
            return _pendingWrite.Wait(timeout);
        }
        catch (AggregateException)
        {
            // The autosave itself reports its failure.
            return true;
        }
    }

    /// <summary>
    /// The start-up choice once the local record (already the better of the two files) and the
    /// cloud answer are known: the cloud wins only with a usable game that is either another game
    /// played longer or this game saved later (at the same date, played longer).
    /// </summary>
    public static (GameInfoStateData Data, StartingSource Source, string Reason) ChooseStartingData(
        GameInfoStateData local, SaveLoadState cloudState, GameInfoStateData cloud)
    {
        if (cloudState != SaveLoadState.Success)
        {
            return (local, StartingSource.Local, cloudState == SaveLoadState.AuthenticationError ? "the cloud is not signed in" : $"the cloud answered {cloudState}");
        }

        if (cloud.IsNew)
        {
            return (local, StartingSource.Local, "the cloud holds no usable game");
        }

        if (!string.Equals(local.SystemInfo.Guid, cloud.SystemInfo.Guid, StringComparison.Ordinal))
        {
            return local.SystemInfo.TotalPlayTime < cloud.SystemInfo.TotalPlayTime
                ? (cloud, StartingSource.Cloud, "another game, played longer, is in the cloud")
                : (local, StartingSource.Local, "the cloud holds another game, played no longer");
        }

        if (local.SystemInfo.DateSaved != cloud.SystemInfo.DateSaved)
        {
            return local.SystemInfo.DateSaved < cloud.SystemInfo.DateSaved
                ? (cloud, StartingSource.Cloud, "the cloud copy of this game was saved later")
                : (local, StartingSource.Local, "the cloud copy of this game is older");
        }

        // One date on both (saves never go back before the date they loaded): the copy played
        // longer is the later state of the game.
        return local.SystemInfo.TotalPlayTime < cloud.SystemInfo.TotalPlayTime
            ? (cloud, StartingSource.Cloud, "the cloud copy of this game has the same date and was played longer")
            : (local, StartingSource.Local, "the cloud copy of this game has the same date and was played no longer");
    }

    protected override void OnAwake()
    {
        _googlePlayServices = GooglePlayServices.Instance;
        _gameInfo = GameInfo.Instance;
        StartRoutine(StartUp());
    }

    private bool IsCloudSignedIn => _googlePlayServices is { IsAuthenticated: true };

    private async Task<string> WriteAsync(GameInfoStateData data, RecordJson<GameInfoStateData> json, bool withCloudText, DateTime nowUtc)
    {
        await Local.SaveAsync(json).ConfigureAwait(false);
        WriteRestorePoints(data, json, nowUtc);

        // A store that is signed out does not look at the text, so none is made for it.
        return withCloudText ? await Task.Run(json.ToString).ConfigureAwait(false) : string.Empty;
    }

    /// <summary>A restore point that cannot be written costs that point only, never the save itself.</summary>
    private void WriteRestorePoints(GameInfoStateData data, RecordJson<GameInfoStateData> json, DateTime nowUtc)
    {
        try
        {
            foreach (var kind in RestorePoints.WriteDue(data, json, nowUtc))
            {
                Log.Info($"Restore point written ({kind})");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A restore point could not be written ({exception.GetType().Name}: {exception.Message}); the save itself is fine");
        }
    }

    private static Task<GameInfoStateData> ReadNow(LocalSaveLoad local)
    {
        try
        {
            return Task.FromResult(local.Load());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NewerSaveException)
        {
            return Task.FromException<GameInfoStateData>(exception);
        }
    }

    private string CloudText(RecordJson<GameInfoStateData> json) => IsCloudSignedIn ? json.ToString() : string.Empty;

    private IEnumerator StartUp()
    {
        var local = Local;
        var cloud = Cloud;

        var deadline = Time.RealtimeSinceStartup + SignInWaitSeconds;
        while (_googlePlayServices is { IsInitialized: false } && Time.RealtimeSinceStartup < deadline)
        {
            yield return null;
        }

        if (_googlePlayServices is { IsInitialized: false })
        {
            Log.Warning($"Cloud sign-in did not finish within {SignInWaitSeconds} s; starting without the cloud copy");
        }

        var answered = false;
        var cloudState = SaveLoadState.InitializetionError;
        var cloudText = string.Empty;
        void OnCloudLoaded(SaveLoadState state, string data)
        {
            cloud.Loaded -= OnCloudLoaded;
            cloudState = state;
            cloudText = data;
            answered = true;
        }

        cloud.Loaded += OnCloudLoaded;
        cloud.Load();

        // Headless runs prepare everything in place so that they repeat: the cloud read is waited
        // for here (its answer still comes on the next frame) and the files are read at once.
        var inPlace = !Runtime.Scenes.BackgroundLoading;
        if (inPlace && cloud is CloudSave cloudSave)
        {
            cloudSave.WaitForPendingWork(TimeSpan.FromSeconds(SignInWaitSeconds));
        }

        yield return new WaitUntil(() => answered);

        local.DeleteLeftovers();
        var reading = inPlace ? ReadNow(local) : local.LoadAsync();
        yield return new WaitUntil(() => reading.IsCompleted);
        if (reading.Exception?.GetBaseException() is NewerSaveException newer)
        {
            FailStart($"Your saved game was made by a newer version of the game (save version {newer.Version}).\n"
                + $"Update the game to go on playing it. It has been left untouched, with a copy kept as {newer.KeptAs}.");
            yield break;
        }

        if (!reading.IsCompletedSuccessfully)
        {
            // Starting a new game here would write over files that may be fine once the disk is.
            var problem = reading.Exception?.GetBaseException();
            Log.Error($"The save files could not be read ({problem?.GetType().Name}: {problem?.Message}); the game does not start, so that they are not written over");
            FailStart("The saved game could not be read.\nIt has been left untouched; see logs/marquee.log in the data folder.");
            yield break;
        }

        var cloudData = SaveLoadDataConvertor.GetData(cloudText, isEncrypted: false);
        var (data, source, reason) = ChooseStartingData(reading.Result, cloudState, cloudData);
        StartedFrom = source;
        if (cloudState == SaveLoadState.AuthenticationError && _googlePlayServices?.AccountFolder is null)
        {
            reason = "no cloud folder chosen";
        }

        Log.Info(data.IsNew
            ? $"Starting a new game ({reason})"
            : $"Starting the {(source == StartingSource.Cloud ? "cloud" : "local")} save ({reason})");
        try
        {
            _gameInfo?.Init(data);
        }
        catch (ContentValidationException exception)
        {
            // The faults are in the log already; nothing is saved, so the player's game is safe.
            Log.Error($"The game's content is damaged ({exception.Message}); the game does not start and the save is not touched");
            FailStart("The game's content files are damaged, so it cannot start.\n"
                + FirstFaultyFiles(exception)
                + "Your saved game has not been touched; see logs/marquee.log in the data folder.");
        }
    }

    /// <summary>
    /// The first fault in full (the checks put the one that explains the others first), then the
    /// other files to look at, so the loading screen says where to start mending.
    /// </summary>
    private static string FirstFaultyFiles(ContentValidationException exception)
    {
        const int shown = 3;
        const int longest = 200;
        if (exception.Errors.Count == 0)
        {
            return string.Empty;
        }

        var first = exception.Errors[0].ToString();
        first = first.Length > longest ? first[..(longest - 1)] + "…" : first;
        var files = exception.Errors.Select(error => error.File).Distinct(StringComparer.Ordinal).Skip(1).ToList();
        var more = files.Count > shown ? $" and {files.Count - shown} more" : string.Empty;
        var others = files.Count == 0 ? string.Empty : $"Also: {string.Join(", ", files.Take(shown))}{more}.\n";
        return $"First: {first}\n{others}";
    }

    private void FailStart(string problem)
    {
        StartProblem = problem;
        StartFailed?.Invoke(problem);
    }
}
