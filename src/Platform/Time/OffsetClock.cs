namespace Platform.Time;

/// <summary>
/// Another clock's wall time moved by a fixed amount, as if the machine's clock had been set
/// forward. Monotonic time is left alone, so frames and real-time waits run as usual.
/// </summary>
public sealed class OffsetClock : IClock
{
    private readonly IClock _inner;

    public OffsetClock(IClock inner, TimeSpan offset)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
        Offset = offset;
    }

    public TimeSpan Offset { get; }

    public DateTime Now => _inner.Now + Offset;

    public DateTime UtcNow => _inner.UtcNow + Offset;

    public double MonotonicSeconds => _inner.MonotonicSeconds;
}
