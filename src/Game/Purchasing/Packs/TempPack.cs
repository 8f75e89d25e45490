/*
 * Keeps the state of a pack sold within a time window and ends the offer by itself. The
 * constructor restores the saved flags and times and, if the pack is still on offer, starts a
 * timer for the rest of the window. Purchase, SetUnavailable and the timer's stop each end in
 * IsAvailable turning false, which tells subscribers through AvailableChanged. Nothing sets it
 * back to true.
 */
using Lumo.Saving;
using Lumo.Time.Timer;
using Platform.Runtime;
using Platform.Time;

namespace Game.Purchasing.Packs;

/// <summary>
/// A pack offered for a while of wall-clock time: available until bought or until its window
/// ends, and never again after either.
/// </summary>
public sealed class TempPack
{
    private readonly IClock _clock;
    private readonly Action _onTimerStopped;
    private bool _isAvailable;

    public TempPack(TempPackData data)
    {
        _clock = GameRuntime.Current.Clock;
        _onTimerStopped = OnTimerStopped;
        _isAvailable = data.IsAvailable;
        IsPurchased = data.IsPurchased;
        ActivationTime = FileTime.ToLocalTime(data.ActivationTime);
        DeactivationTime = FileTime.ToLocalTime(data.DeactivationTime);
        Timer = new TimeTimer();
        // A pack already finished keeps a timer that is never started here.
        if (!_isAvailable || IsPurchased)
        {
            return;
        }

        var now = _clock.UtcNow;
        // Both moments are compared in UTC, so the difference is real elapsed time even across a
        // clock change. With the end at 12:00 and now at 11:59, the timer gets 60 seconds.
        var end = DeactivationTime.ToUniversalTime();
        if (end <= now)
        {
            // Nobody can have subscribed during construction, so a pack that ran out between runs
            // shows it only through IsAvailable.
            Expire();
            return;
        }

        Timer.Stopped += _onTimerStopped;
        Timer.Add((end - now).TotalSeconds);
    }

    public event Action<TempPack>? AvailableChanged;

    public bool IsAvailable
    {
        get => _isAvailable;
        private set
        {
            // Setting the same value again raises nothing, so subscribers hear of the end once.
            if (_isAvailable == value)
            {
                return;
            }

            _isAvailable = value;
            AvailableChanged?.Invoke(this);
        }
    }

    public bool IsPurchased { get; private set; }

    public DateTime ActivationTime { get; }

    public DateTime DeactivationTime { get; }

    /// <summary>Runs until the pack's window ends.</summary>
    public TimeTimer Timer { get; }

    public void Purchase()
    {
        // The handler goes first, so that a later stop of the timer can't run Expire and clear
        // IsPurchased. IsPurchased is set before IsAvailable because AvailableChanged is raised
        // inside that setter, and its subscribers should already see the pack as bought.
        Timer.Stopped -= _onTimerStopped;
        IsPurchased = true;
        IsAvailable = false;
    }

    /// <summary>Withdraws the pack unbought, as when the player removed the ads on his own.</summary>
    public void SetUnavailable()
    {
        Timer.Stopped -= _onTimerStopped;
        Expire();
    }

    public TempPackData GetStateData() => new()
    {
        IsAvailable = IsAvailable,
        IsPurchased = IsPurchased,
        ActivationTime = FileTime.FromDateTime(ActivationTime),
        DeactivationTime = FileTime.FromDateTime(DeactivationTime),
    };

    private void OnTimerStopped()
    {
        Timer.Stopped -= _onTimerStopped;
        Expire();
    }

    private void Expire()
    {
        IsPurchased = false;
        IsAvailable = false;
    }
}
