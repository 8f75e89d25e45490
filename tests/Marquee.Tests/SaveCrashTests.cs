/*
 * Starts a child process that saves over and over, kills it at a random moment, and repeats this
 * on one data folder to check that a kill costs at most the save under way. RunAndKill returns
 * what the child printed as loaded and the last play time it printed as saved. The test compares
 * these with the run before and with what ReadLikeTheGame then loads. The folder, the guid and the
 * last play time carry over, so each child must go on where the killed one stopped.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Core;
using Game.Core.Saving;
using Lumo.Saving;
using Xunit.Abstractions;

namespace Marquee.Tests;

public sealed partial class SaveCrashTests(ITestOutputHelper output)
{
    private const int _kills = 30;

    [Fact]
    public void KilledWhileSaving_ManyTimesInARow_TheLastCompleteSaveLoadsAndTheGameIsNeverReplaced()
    {
        var data = GameProcess.NewDataFolder();
        // A fixed seed repeats the same delays on every execution, though where in a save the kill
        // lands still depends on timing.
        var random = new Random(20260301);
        string? guid = null;
        long last = 0;
        var leftovers = 0;
        var watch = Stopwatch.StartNew();
        for (var run = 0; run < _kills; run++)
        {
            var (loaded, saved) = RunAndKill(data, TimeSpan.FromMilliseconds(random.Next(5, 120)));
            Assert.True(loaded.Guid is not null, $"run {run} printed no start line");
            guid ??= loaded.Guid;
            Assert.Equal(guid, loaded.Guid);
            Assert.True(loaded.PlayTime >= last, $"run {run} started from {loaded.PlayTime} s though {last} s had been saved");
            // With 40 loaded and 43 printed as saved, this becomes 43, and the load below may then
            // give 43 or 44.
            last = Math.Max(last, saved ?? loaded.PlayTime);

            leftovers += Directory.GetFiles(data, "*.tmp").Length;
            var chosen = ReadLikeTheGame(data);
            Assert.Equal(guid, chosen.SystemInfo.Guid);
            Assert.False(chosen.IsNew);

            // The save that had returned is there; the one being written when the kill came may be too.
            Assert.InRange(chosen.SystemInfo.TotalPlayTime, last, last + 1);
            // A save that finished before its line was printed counts from here on, so the next
            // child must load at least this much.
            last = chosen.SystemInfo.TotalPlayTime;
        }

        output.WriteLine($"{_kills} kills in {watch.Elapsed.TotalSeconds:F1} s; {leftovers} left an unfinished temporary file; last play time {last} s");
        Assert.True(last > _kills, "the children barely saved at all");
        Directory.Delete(data, recursive: true);
    }

    private static GameInfoStateData ReadLikeTheGame(string folder)
    {
        var local = new LocalSaveLoad(new FileSaveLoad(folder));
        return local.Load();
    }

    private static ((string? Guid, long PlayTime) Loaded, long? Saved) RunAndKill(string folder, TimeSpan afterFirstSave)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Marquee.SaveStress.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("10");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The child did not start.");
        var lines = new List<string>();
        var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            // Output arrives on another thread than the one that copies the list below, so both
            // take this lock.
            lock (lines)
            {
                lines.Add(e.Data);
            }

            // The line is stored before the signal is set, so a woken waiter finds at least one
            // saved line.
            if (e.Data.StartsWith("saved ", StringComparison.Ordinal))
            {
                firstSave.Set();
            }
        };
        // Errors are drained as they come; a full pipe would block the child and stop its saving.
        var errors = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();

        // Waiting for the first save keeps the child's start-up time out of the random delay.
        var started = firstSave.Wait(TimeSpan.FromSeconds(120));
        if (started)
        {
            Thread.Sleep(afterFirstSave);
        }

        process.Kill(entireProcessTree: true);
        // Without a timeout this also waits for the redirected output to end, so no late line is
        // missed.
        process.WaitForExit();
        Assert.True(started, "the child never saved: " + errors.Result);

        string[] all;
        lock (lines)
        {
            all = [.. lines];
        }

        var loadedLine = all.Select(l => LoadedLine().Match(l)).FirstOrDefault(m => m.Success);
        var loaded = loadedLine is null ? (null, 0L) : (loadedLine.Groups[1].Value, long.Parse(loadedLine.Groups[2].Value, CultureInfo.InvariantCulture));
        // "saved 43" loses its six-character prefix and gives 43; the cast to a nullable makes the
        // result null, not 0, when no line matches.
        var saved = all.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => (long?)long.Parse(l[6..], CultureInfo.InvariantCulture)).LastOrDefault();
        return (loaded, saved);
    }

    [GeneratedRegex("^loaded (\\S+) (\\d+)$")]
    private static partial Regex LoadedLine();
}
