using Lumo.Saving;
using Platform.Runtime;

namespace Game.Core;

/// <summary>The save's identity, save time, play time, rating flag and frame rate.</summary>
public sealed class SystemInfo
{
    /// <summary>The version stamped into every saved record; no reader compares it.</summary>
    public const int BundleVersionCode = 1;

    private readonly TotalPlayTime _totalPlayTime;
    private long _lastStamped;

    public SystemInfo(SystemInfoStateData stateData)
    {
        Guid = stateData.Guid;
        DateSaved = stateData.DateSaved;
        IsGameRated = stateData.IsGameRated;
        FPS = stateData.FPS;
        _totalPlayTime = new TotalPlayTime(stateData.TotalPlayTime);
    }

    public string? Guid { get; }

    /// <summary>
    /// The save time read at start-up (file time; 0 for none). It stays as loaded while the game
    /// runs: the time away that offline earnings pay for is measured from it.
    /// </summary>
    public long DateSaved { get; }

    public bool IsGameRated { get; private set; }

    /// <summary>As loaded, written back unchanged; the frame rate the player picks is a setting.</summary>
    public int FPS { get; }

    /// <summary>The seconds of play as last brought up to date, without bringing them up to date.</summary>
    public long TotalPlayTime => _totalPlayTime.Time;

    public TotalPlayTime PlayTime => _totalPlayTime;

    public void OnGameRated() => IsGameRated = true;

    /// <summary>
    /// The record of this moment: the save is stamped with the current time and the play time
    /// brought up to date. The stamp is never earlier than the one loaded or the last one given:
    /// the copies are chosen by that date, so a clock that was ahead (or a simulated run that
    /// saved days ahead) would otherwise make every later save lose to the stale one.
    /// </summary>
    public SystemInfoStateData GetStateData()
    {
        var now = FileTime.FromDateTime(GameRuntime.Current.Clock.Now);
        _lastStamped = Math.Max(now, Math.Max(DateSaved, _lastStamped));
        return new SystemInfoStateData
        {
            BundleVersionCode = BundleVersionCode,
            IsNew = false,
            Guid = Guid,
            DateSaved = _lastStamped,
            TotalPlayTime = _totalPlayTime.GetTime(),
            IsGameRated = IsGameRated,
            FPS = FPS,
        };
    }
}
