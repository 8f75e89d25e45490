namespace Platform.Time;

/// <summary>
/// The wall clock and a monotonic stopwatch. Tests and the headless simulation use
/// <see cref="ManualClock"/> so that dates and time budgets are exact.
/// </summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Monotonic seconds since an arbitrary start; never goes back.</summary>
    double MonotonicSeconds { get; }
}
