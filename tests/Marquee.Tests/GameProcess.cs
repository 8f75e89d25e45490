/*
 * Runs the game's dll through the dotnet command and returns its exit code with all its console
 * text. The public overloads fill in the default dll beside the tests or an unchanged environment,
 * and the private one does the work.
 */
using System.Diagnostics;

namespace Marquee.Tests;

/// <summary>Starts the built game as a separate process, the way a player would.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) =>
        Run(new Dictionary<string, string?>(), timeout, args);

    /// <summary>With the environment changed: a null value removes the variable.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args) =>
        Run(Path.Combine(AppContext.BaseDirectory, "Marquee.dll"), environment, timeout, args);

    /// <summary>Another copy of the game, at <paramref name="game"/>.</summary>
    public static (int ExitCode, string Output) Run(string game, TimeSpan timeout, params string[] args) =>
        Run(game, new Dictionary<string, string?>(), timeout, args);

    private static (int ExitCode, string Output) Run(string game, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        // The start information begins with a copy of this process's environment, so only the
        // named variables differ and the tests' own stay as they are.
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        // The dll must come first: dotnet runs it and passes what follows on to the game.
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // Both reads start before the wait, because a child that fills an unread pipe blocks and
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The kill comes before the message is built, since the reads it quotes finish only
            // when the pipes close.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not leave within {timeout}: {output.Result}{errors.Result}");
        }

        // Errors follow the whole of the standard output, so the order between the two streams is
        // lost.
        return (process.ExitCode, output.Result + errors.Result);
    }

    public static string NewDataFolder() =>
        Directory.CreateTempSubdirectory("marquee-test-").FullName;
}
