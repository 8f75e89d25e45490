namespace Platform.Time;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _utcNow;

    public ManualClock(DateTime? utcStart = null)
    {
        _utcNow = utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    public DateTime Now => _utcNow.ToLocalTime();

    public DateTime UtcNow => _utcNow;

    public double MonotonicSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock does not go back.");
        }

        MonotonicSeconds += seconds;
        _utcNow = _utcNow.AddSeconds(seconds);
    }

    /// <summary>Moves the wall clock only, as when the player changes the system date.</summary>
    public void SetUtcNow(DateTime utcNow) => _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
