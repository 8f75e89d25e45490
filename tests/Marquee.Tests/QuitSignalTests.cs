using System.Diagnostics;
using Game.Core.Saving;

namespace Marquee.Tests;

[Collection(GameWindowCollection.Name)]
public sealed class QuitSignalTests
{
    // The system closing the game (logout, shutdown, kill, Ctrl+C) must cost no play: the game
    // leaves through its quit, which saves the primary and the backup.
    [Theory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    public async Task ASignalToClose_TakesTheNormalQuit_WithItsSave(string signal, bool headless)
    {
        var data = GameProcess.NewDataFolder();
        string[] args = headless ? ["--headless", "--data-dir", data] : ["--data-dir", data, "--size", "640x360"];
        // A shell that starts a job in the background without job control makes it ignore
        // SIGINT, and the ignoring is inherited down to the game, which then rightly leaves
        // Ctrl+C alone. Start the game with SIGINT at its default, as a terminal would.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Marquee.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var lines = new List<string>();
        var interactive = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            if (e.Data.Contains("Game scene interactive", StringComparison.Ordinal))
            {
                interactive.Set();
            }
        };
        var errors = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();
        try
        {
            Assert.True(interactive.Wait(TimeSpan.FromSeconds(90)), "the game never became interactive: " + Output(lines));
            Thread.Sleep(TimeSpan.FromSeconds(1));
            using (var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not leave after SIG" + signal);
            process.WaitForExit();
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        var output = Output(lines) + await errors;
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output}");
        Assert.Contains($"SIG{signal} received", output, StringComparison.Ordinal);
        Assert.Contains("Saved at quit", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, LocalSaveLoad.BackupFileName)), "no backup was written: " + output);
        Directory.Delete(data, recursive: true);
    }

    private static string Output(List<string> lines)
    {
        lock (lines)
        {
            return string.Join('\n', lines);
        }
    }
}
