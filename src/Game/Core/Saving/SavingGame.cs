using Lumo.Saving;
using Platform.Logging;
using Platform.Scenes;

namespace Game.Core.Saving;

/// <summary>
/// Saves the running game every <see cref="Interval"/> seconds without holding up the frame,
/// and once more, synchronously and with the backup, when the application is paused or quits.
/// Only one save runs at a time.
/// </summary>
public sealed class SavingGame : Component
{
    /// <summary>How long leaving the game waits for an autosave's file write that is still running.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(5);

    private GameInfo? _gameInfo;
    private SaveLoad? _saveLoad;
    private float _interval = 15f;
    private bool _isSaving;
    private float _currentInterval;
    private int _failedInARow;
    private bool _serializerWarm;
    private int _framesWithModel;

    /// <summary>Seconds of running time between automatic saves.</summary>
    public float Interval
    {
        get => _interval;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The value cannot be less than zero");
            }

            _interval = value;
        }
    }

    public bool IsSaving => _isSaving;

    /// <summary>Automatic saves that ended without a file: a streak is logged once, at its start.</summary>
    public int FailedInARow => _failedInARow;

    /// <summary>One automatic save. It never throws: a failure is logged and the previous file stays.</summary>
    public async Task Save()
    {
        if (_gameInfo is not { IsLoaded: true } gameInfo || _saveLoad is null)
        {
            return;
        }

        _isSaving = true;
        _currentInterval = 0f;
        try
        {
            await _saveLoad.SaveAsync(gameInfo.GetStateData());
            if (_failedInARow > 0)
            {
                Log.Info($"Autosave works again after {_failedInARow} failed attempt(s)");
            }

            _failedInARow = 0;
        }
        catch (Exception exception)
        {
            // Without clearing the flag below one failure would stop every later autosave; without
            // the count a record that cannot be written would log the same line every interval.
            if (_failedInARow++ == 0)
            {
                Log.Error($"Autosave failed ({exception.GetType().Name}: {exception.Message}); the previous save file is kept and the next autosave tries again");
            }
        }
        finally
        {
            _isSaving = false;
        }
    }

    protected override void Awake()
    {
        _gameInfo = GameInfo.Instance;
        _saveLoad = SaveLoad.Instance;
    }

    protected override void Update()
    {
        if (_isSaving || _gameInfo is not { IsLoaded: true } gameInfo)
        {
            return;
        }

        // Not in the frame that built the model, which for a new game is the very first: the
        // loading screen's first picture should not wait for it.
        if (!_serializerWarm && ++_framesWithModel == 2)
        {
            WarmSerializer(gameInfo);
        }

        _currentInterval += Time.DeltaTime;
        if (_currentInterval > _interval)
        {
            _ = Save();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // An autosave in flight already holds the moment; a phone may be put away in between.
        if (paused && !_isSaving)
        {
            SaveNow("pause");
        }
    }

    protected override void OnApplicationQuit()
    {
        // The process ends after this call, and with it a file write still running on a worker:
        // let that finish, then write the final state with the backup.
        if (_isSaving && _saveLoad is not null && !_saveLoad.WaitForPendingWrite(QuitWait))
        {
            Log.Warning("An autosave was still writing when the game left; the final save was skipped so the two writes do not cross");
            return;
        }

        SaveNow("quit");
    }

    /// <summary>
    /// The serializer works out how to write each type of the record on first use, which made the
    /// first autosave's frame take over 100 ms, 15 seconds into play. The second frame after the
    /// model is built falls in the loading screen's timed wait, so it pays instead, unseen and
    /// without making the wait longer. Nothing is written.
    /// </summary>
    private void WarmSerializer(GameInfo gameInfo)
    {
        _serializerWarm = true;
        try
        {
            using var json = RecordJson<GameInfoStateData>.Create(gameInfo.GetStateData());
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A record that cannot be written is reported by the autosave that meets it.
        }
    }

    private void SaveNow(string moment)
    {
        // Another game waits in the files to be loaded next; this one must not write over it.
        if (_gameInfo is not { IsLoaded: true } gameInfo || _saveLoad is null || _saveLoad.IsReplaced)
        {
            return;
        }

        try
        {
            _saveLoad.Save(gameInfo.GetStateData());
            Log.Info($"Saved at {moment}");
        }
        catch (Exception exception)
        {
            Log.Error($"Save at {moment} failed ({exception.GetType().Name}: {exception.Message}); the previous save files are kept");
        }
    }
}
