namespace Lumo.Time.Timer;

/// <summary>A countdown that a display can follow and the player can shorten.</summary>
public interface ITimer
{
    event Action? Started;

    event Action? Stopped;

    /// <summary>Raised on each beat while running, with the seconds left.</summary>
    event Action<double>? Tick;

    bool IsActive { get; }

    double LeftTime { get; }

    double GetProgress();

    void Stop();

    void Reduce(double seconds);
}
