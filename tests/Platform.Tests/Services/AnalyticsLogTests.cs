/*
 * Checks the analytics log, which writes each event as a line of JSON and moves a full file aside.
 * Events go in through AnalyticsLog directly or through the runtime's Analytics service inside an
 * Enter scope, and the files are then read back from a temporary folder. Where time matters, a
 * fixed clock passed as a delegate makes stamps and line lengths predictable. xUnit builds a new
 * instance for each test, so each has its own folder, which Dispose removes.
 */
using System.Text.Json;
using Platform.Hosting;
using Platform.Runtime;
using Platform.Services.Analytics;

namespace Platform.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_in_the_data_folder()
    {
        // The 250 milliseconds make the comparison below fail if the log writes whole seconds
        // only.
        var at = new DateTime(2026, 5, 1, 18, 30, 15, 250, DateTimeKind.Local);
        var host = new HeadlessHost(new HeadlessHostOptions { Folders = new Platform.Resources.GameFolders(_folder.Root, _folder.Root) });
        host.Runtime.Services.Analytics = new AnalyticsLog(_folder.File(AnalyticsLog.FileName), () => at);
        using (host.Enter())
        {
            host.Runtime.Services.Analytics.LogEvent("ads_total_watched", "ads_total_watched", 1);
            host.Runtime.Services.Analytics.LogEvent("ads_money_gift", "ads_money_gift", 1);
        }

        var lines = File.ReadAllLines(_folder.File(AnalyticsLog.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("ads_total_watched", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("ads_total_watched", first.RootElement.GetProperty("parameter").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("value").GetInt32());
        // DateTime equality compares ticks and ignores Kind, so the text must parse back to the
        // same clock time, fraction included.
        Assert.Equal(at, DateTime.Parse(first.RootElement.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("ads_money_gift", second.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void The_default_log_of_a_game_lives_in_its_data_folder()
    {
        // No Analytics is assigned, so the event goes to the log the runtime supplies itself,
        // which has to find its place through Folders.
        var runtime = new GameRuntime { Folders = new Platform.Resources.GameFolders(_folder.Root, _folder.Root) };
        using (runtime.Enter())
        {
            runtime.Services.Analytics.LogEvent("free_offline_earnings", "free_offline_earnings", 1);
        }

        Assert.Contains("\"free_offline_earnings\"", File.ReadAllText(_folder.File(AnalyticsLog.FileName)));
    }

    [Fact]
    public void A_full_file_becomes_the_one_older_file_and_the_newest_events_are_kept()
    {
        var now = new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Local);
        // The added 1 is the line break. A fixed time and two-digit names give all ten lines the
        // same length, so the limit is exactly four lines.
        var lineLength = AnalyticsLog.FormatLine("event_00", "event_00", 1, now).Length + 1;
        var log = new AnalyticsLog(_folder.File(AnalyticsLog.FileName), () => now, maxBytes: lineLength * 4);

        // Events 0 to 3 fill the file and event 4 moves them aside. Event 8 then moves 4 to 7 over
        // them, which leaves 8 and 9 in the current file and drops the first four.
        for (var i = 0; i < 10; i++)
        {
            log.LogEvent($"event_{i:00}", $"event_{i:00}", 1);
        }

        var current = File.ReadAllLines(log.Path).Select(Name).ToList();
        var older = File.ReadAllLines(log.RotatedPath).Select(Name).ToList();
        Assert.Equal(["event_08", "event_09"], current);
        Assert.Equal(["event_04", "event_05", "event_06", "event_07"], older);
        Assert.True(new FileInfo(log.Path).Length <= log.MaxBytes);
        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], Directory.GetFiles(_folder.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_log_that_cannot_be_written_does_not_reach_the_game()
    {
        // A directory where the file should be: every write fails.
        Directory.CreateDirectory(_folder.File(AnalyticsLog.FileName));
        var log = new AnalyticsLog(_folder.File(AnalyticsLog.FileName), () => DateTime.Now);
        var runtime = new GameRuntime();
        var sink = new Logging.MemoryLogSink();
        runtime.Log.AddSink(sink);
        using (runtime.Enter())
        {
            // The log is handed no runtime, so both calls are made inside Enter for its message to
            // reach this runtime's sink.
            log.LogEvent("a", "a", 1);
            log.LogEvent("b", "b", 1);
        }

        // Two failed writes must give exactly one message, so a lasting fault does not flood the
        // game's log.
        Assert.Single(sink.Lines, line => line.Message.Contains("[Analytics]", StringComparison.Ordinal));
    }

    private static string Name(string line)
    {
        using var document = JsonDocument.Parse(line);
        return document.RootElement.GetProperty("name").GetString()!;
    }
}
