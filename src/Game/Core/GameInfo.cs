using Lumo.Common;
using Lumo.Saving;
using Platform.Logging;

namespace Game.Core;

/// <summary>
/// Root of the persistent game model, built once per run from the saved record. At this stage
/// of the game it carries only its loaded state; the model hangs under it as it grows.
/// </summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    private GameInfoStateData _data;
    private double _lastUpdateTime;

    public event Action? Loaded;

    public bool IsLoaded { get; private set; }

    public void Init(GameInfoStateData data)
    {
        if (IsLoaded)
        {
            // The first loaded record wins; the model is built once per run.
            return;
        }

        _data = data;
        IsLoaded = true;
        Log.Info(data.IsNew ? "Game model built for a new game" : "Game model built from the save");
        Loaded?.Invoke();
    }

    /// <summary>The game as a record to save: stamped with the save time, play time brought up to date.</summary>
    public GameInfoStateData GetStateData()
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException("The game model is not built yet.");
        }

        // Whole seconds only; the fraction cut off at each save is not carried over.
        var now = Time.Time;
        _data.SystemInfo.TotalPlayTime += (long)(now - _lastUpdateTime);
        _lastUpdateTime = now;

        var record = _data;
        record.IsNew = false;
        record.SystemInfo.BundleVersionCode = SystemInfo.BundleVersionCode;
        record.SystemInfo.IsNew = false;
        record.SystemInfo.DateSaved = FileTime.FromDateTime(Runtime.Clock.Now);
        return record;
    }
}
