using System.Globalization;

namespace Platform.Diagnostics;

/// <summary>
/// Frame-time percentiles of a stretch of frames, in seconds, and the managed heap's peak so far.
/// <see cref="Sampled"/> is how many of the latest <see cref="Frames"/> the percentiles are taken
/// over; the maximum covers them all, and <see cref="MaxFrame"/> says which of the stretch's
/// frames it was (counted from 1), so a hitch can be matched with the log.
/// </summary>
public readonly record struct FrameTimeSummary(
    int Frames,
    int Sampled,
    double P50,
    double P95,
    double P99,
    double Max,
    int MaxFrame,
    long PeakManagedHeapBytes)
{
    /// <summary>One log line's worth: times in milliseconds, the heap in megabytes.</summary>
    public override string ToString() => Sampled == 0
        ? string.Create(CultureInfo.InvariantCulture, $"no frames; peak managed heap {PeakManagedHeapBytes / 1048576.0:0.0} MB")
        : string.Create(
            CultureInfo.InvariantCulture,
            $"{Frames} frames{(Sampled < Frames ? $" (percentiles of the last {Sampled})" : "")}, p50 {P50 * 1000:0.00} ms, p95 {P95 * 1000:0.00} ms, p99 {P99 * 1000:0.00} ms, max {Max * 1000:0.00} ms (frame {MaxFrame}); peak managed heap {PeakManagedHeapBytes / 1048576.0:0.0} MB");
}
