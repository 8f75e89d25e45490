/*
 * Checks how recorded frame times, held in seconds, become percentiles, a maximum and a log line.
 * The usual path is Record for each frame, then Summarize, whose result is compared field by field
 * or through ToString. A ring bounds the samples behind the percentiles, while the frame count,
 * the maximum and the heap peak outlive it. One test drives a headless host instead, and the
 * second class does the same for the split of a frame into parts and its draw counts.
 */
using System.Globalization;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Diagnostics;

public class FrameTimeStatsTests
{
    /// <summary>
    /// Nearest rank takes the sorted value at position ceil(p × n), so a percentile is always a
    /// frame that was recorded. For 10 frames p95 is rank ceil(9.5) = 10, the slowest; for 200
    /// frames p99 is rank 198, still 0.004, so a single hitch stays out of it. Because no value is
    /// interpolated, the test can compare doubles exactly.
    /// </summary>
    public static TheoryData<double[], double, double, double, double> KnownRuns => new()
    {
        // One to a hundred milliseconds, shuffled: nearest rank picks the value itself.
        { Shuffled(Enumerable.Range(1, 100).Select(ms => ms / 1000.0)), 0.050, 0.095, 0.099, 0.100 },
        // Ten frames: the 95th and 99th percentiles fall on the slowest frame.
        { [0.010, 0.002, 0.009, 0.001, 0.008, 0.003, 0.007, 0.004, 0.006, 0.005], 0.005, 0.010, 0.010, 0.010 },
        // A steady run with one hitch: the hitch shows in the maximum only.
        { [.. Enumerable.Repeat(0.004, 199), 0.250], 0.004, 0.004, 0.004, 0.250 },
        // Two hitches in a hundred reach the 99th percentile.
        { [.. Enumerable.Repeat(0.004, 98), 0.030, 0.250], 0.004, 0.004, 0.030, 0.250 },
        { [0.0167], 0.0167, 0.0167, 0.0167, 0.0167 },
    };

    [Theory]
    [MemberData(nameof(KnownRuns))]
    public void Percentiles_are_the_nearest_rank_of_the_recorded_frames(double[] frames, double p50, double p95, double p99, double max)
    {
        var stats = new FrameTimeStats();
        foreach (var frame in frames)
        {
            stats.Record(frame);
        }

        var summary = stats.Summarize();

        Assert.Equal(frames.Length, summary.Frames);
        Assert.Equal(frames.Length, summary.Sampled);
        Assert.Equal(p50, summary.P50);
        Assert.Equal(p95, summary.P95);
        Assert.Equal(p99, summary.P99);
        Assert.Equal(max, summary.Max);
        // MaxFrame counts from one, hence the subtraction before indexing. The slowest value
        // occurs once in each run, so the index has a single right answer.
        Assert.Equal(max, frames[summary.MaxFrame - 1]);
    }

    [Fact]
    public void An_empty_run_reports_no_frames_but_keeps_the_heap_peak()
    {
        var stats = new FrameTimeStats();
        stats.NoteHeap(3 * 1048576);

        var summary = stats.Summarize();

        // MaxFrame is 0 here, which no real frame can have because numbering starts at 1. The heap
        // peak is stored in bytes and printed in units of 1048576.
        Assert.Equal(new FrameTimeSummary(0, 0, 0, 0, 0, 0, 0, 3 * 1048576), summary);
        Assert.Equal("no frames; peak managed heap 3.0 MB", summary.ToString());
    }

    [Fact]
    public void A_run_longer_than_the_ring_takes_percentiles_of_the_latest_frames_and_the_maximum_of_all()
    {
        // Seven frames go through four slots, leaving 0.003 to 0.006. Of those, p50 is rank 2,
        // 0.004, and p99 is rank 4, 0.006. The 0.900 of frame 1 has left the ring, so the maximum
        // and its frame number must be tracked apart from the samples.
        var stats = new FrameTimeStats(capacity: 4);
        foreach (var frame in new[] { 0.900, 0.001, 0.002, 0.003, 0.004, 0.005, 0.006 })
        {
            stats.Record(frame);
        }

        var summary = stats.Summarize();

        Assert.Equal(7, summary.Frames);
        Assert.Equal(4, summary.Sampled);
        Assert.Equal(0.004, summary.P50);
        Assert.Equal(0.006, summary.P99);
        Assert.Equal(0.900, summary.Max);
        Assert.Equal(1, summary.MaxFrame);
        Assert.StartsWith("7 frames (percentiles of the last 4), p50 4.00 ms", summary.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_reset_starts_a_new_stretch_and_the_heap_peak_stays()
    {
        var stats = new FrameTimeStats();
        stats.Record(0.400);
        stats.Record(0.300);
        stats.NoteHeap(50 * 1048576);

        // Reset forgets the 0.400 and 0.300 frames and restarts the numbering, so the next frame
        // is number 1 again. The heap peak is kept across it, and the later, lower reading of 10
        // MB does not replace 50 MB.
        stats.Reset("since play began");
        stats.Record(0.002);
        stats.NoteHeap(10 * 1048576);
        var summary = stats.Summarize();

        Assert.Equal("since play began", stats.Stretch);
        Assert.Equal(1, summary.Frames);
        Assert.Equal(0.002, summary.Max);
        Assert.Equal(1, summary.MaxFrame);
        Assert.Equal(0.002, summary.P99);
        Assert.Equal(50 * 1048576, summary.PeakManagedHeapBytes);
    }

    [Fact]
    public void The_log_line_is_in_milliseconds_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Russian formatting writes a decimal comma, so a ToString that followed the current
        // culture would give "4,12". The finally block puts the old culture back even when the
        // assertion fails, so that code running afterwards is unaffected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            var summary = new FrameTimeSummary(120, 120, 0.00412, 0.0125, 0.0161, 0.2293, 42, 13 * 1048576);

            Assert.Equal(
                "120 frames, p50 4.12 ms, p95 12.50 ms, p99 16.10 ms, max 229.30 ms (frame 42); peak managed heap 13.0 MB",
                summary.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_headless_host_records_each_frame_it_runs_and_none_while_paused()
    {
        var host = new HeadlessHost();
        host.Runtime.FrameStats = new FrameTimeStats();

        // Five frames before the pause and one after it make six; the three stepped while paused
        // must not be recorded.
        host.StepFrames(5);
        host.Pause();
        host.StepFrames(3);
        host.Resume();
        host.Step();

        var summary = host.Runtime.FrameStats.Summarize();
        Assert.Equal(6, summary.Frames);
        Assert.True(summary.Max > 0, "a frame's work took no measurable time");
        Assert.True(summary.PeakManagedHeapBytes > 0, "the managed heap was never sampled");
    }

    private static double[] Shuffled(IEnumerable<double> values)
    {
        var array = values.ToArray();
        // Shuffle works in place on the fresh array. The fixed seed makes a failure repeatable,
        // and the mixed order means the percentiles come out right only if the samples are ranked
        // by value.
        new Random(7).Shuffle(array);
        return array;
    }
}

public class FramePartStatsTests
{
    [Fact]
    public void Parts_report_the_median_of_each_split_and_the_draw_counts_over_the_ring()
    {
        // A ring of four: the first two frames are pushed out by the last four.
        var parts = new FramePartStats(capacity: 4);
        parts.Record(1.0, 1.0, 1.0, 900, 900, 900, 900);
        parts.Record(1.0, 1.0, 1.0, 900, 900, 900, 900);
        parts.Record(0.001, 0.004, 0.002, 10, 100, 5, 1);
        parts.Record(0.003, 0.008, 0.001, 12, 110, 7, 0);
        parts.Record(0.002, 0.006, 0.003, 11, 105, 6, 2);
        parts.Record(0.004, 0.002, 0.004, 14, 120, 9, 3);

        Assert.Equal(4, parts.Stored);
        // With four samples the median is rank 2, the lower of the middle pair, not their average.
        // Drawing sorts to 2, 4, 6, 8 ms and gives 4; the last count sorts to 0, 1, 2, 3 and gives
        // 1.
        var (simulation, drawing, presenting) = parts.MedianMilliseconds();
        Assert.Equal(2.0, simulation, 6);
        Assert.Equal(4.0, drawing, 6);
        Assert.Equal(2.0, presenting, 6);
        Assert.Equal((11, 105, 6, 1), parts.MedianCounts());
        // The 900s belong to frames already pushed out of the ring, so the printed maximum covers
        // the whole stretch and not just the stored frames.
        Assert.Contains("max 900", parts.ToString(), StringComparison.Ordinal);

        parts.Reset();
        Assert.Equal("no frames", parts.ToString());
    }
}
