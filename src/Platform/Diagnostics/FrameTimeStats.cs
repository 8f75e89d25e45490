namespace Platform.Diagnostics;

/// <summary>
/// Collects how long each frame's own work took (a host leaves out its frame limiter's wait) so a
/// run can report percentiles when it ends. Recording allocates nothing: the times go into a ring
/// preallocated for <see cref="Capacity"/> frames, so the percentiles cover the latest frames of a
/// longer run while the maximum covers every frame since the last <see cref="Reset"/>.
/// </summary>
public sealed class FrameTimeStats
{
    public const int DefaultCapacity = 1 << 16;

    private readonly double[] _ring;
    private readonly double[] _sorted;
    private int _next;
    private int _stored;
    private int _recorded;
    private double _max;
    private int _maxFrame;
    private long _peakHeap;

    public FrameTimeStats(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new double[capacity];
        _sorted = new double[capacity];
        Parts = new FramePartStats(capacity);
    }

    public int Capacity => _ring.Length;

    /// <summary>A window's split of its frames and its draw counts; headless runs leave it empty.</summary>
    public FramePartStats Parts { get; }

    /// <summary>Which frames the figures cover, for the report.</summary>
    public string Stretch { get; private set; } = "since the start";

    /// <summary>Frames recorded since the last reset, including those the ring no longer holds.</summary>
    public int Recorded => _recorded;

    /// <summary>The largest managed heap seen at the end of a frame, kept across resets.</summary>
    public long PeakManagedHeapBytes => _peakHeap;

    /// <summary>One frame's work, in seconds.</summary>
    public void Record(double seconds)
    {
        _ring[_next] = seconds;
        _next = (_next + 1) % _ring.Length;
        if (_stored < _ring.Length)
        {
            _stored++;
        }

        _recorded++;
        if (seconds > _max)
        {
            _max = seconds;
            _maxFrame = _recorded;
        }
    }

    /// <summary>Notes the managed heap now; a host calls it once a frame.</summary>
    public void SampleMemory() => NoteHeap(GC.GetTotalMemory(forceFullCollection: false));

    public void NoteHeap(long bytes)
    {
        if (bytes > _peakHeap)
        {
            _peakHeap = bytes;
        }
    }

    /// <summary>Starts a new stretch of frames; the memory peak stays, as memory is the process's.</summary>
    public void Reset(string stretch)
    {
        ArgumentNullException.ThrowIfNull(stretch);
        Stretch = stretch;
        Parts.Reset();
        _next = 0;
        _stored = 0;
        _recorded = 0;
        _max = 0;
        _maxFrame = 0;
    }

    /// <summary>Nearest-rank percentiles of the frames the ring holds.</summary>
    public FrameTimeSummary Summarize()
    {
        if (_stored == 0)
        {
            return new FrameTimeSummary(_recorded, 0, 0, 0, 0, 0, 0, _peakHeap);
        }

        Array.Copy(_ring, _sorted, _stored);
        Array.Sort(_sorted, 0, _stored);
        return new FrameTimeSummary(
            _recorded,
            _stored,
            Percentile(50),
            Percentile(95),
            Percentile(99),
            _max,
            _maxFrame,
            _peakHeap);
    }

    private double Percentile(int percent)
    {
        // Nearest rank: the smallest value with at least that share of the frames at or below it.
        var rank = (int)Math.Ceiling(percent / 100.0 * _stored);
        return _sorted[Math.Clamp(rank, 1, _stored) - 1];
    }
}
