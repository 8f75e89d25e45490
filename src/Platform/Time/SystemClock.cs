/*
 * Takes dates from the system clock but elapsed seconds from a Stopwatch, so changing the date
 * cannot disturb MonotonicSeconds.
 */
using System.Diagnostics;

namespace Platform.Time;

public sealed class SystemClock : IClock
{
    private static readonly long _start = Stopwatch.GetTimestamp();

    public static SystemClock Instance { get; } = new();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public double MonotonicSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
