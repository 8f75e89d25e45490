using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Game.Core.Saving;
using Lumo.Saving;
using Marquee.DevTools.Playthrough;

namespace Marquee.Tests;

/// <summary>
/// The game in its window on a virtual desktop of its own: a virtual display, a window manager
/// (so windows can be minimised, focused and closed as on a player's desktop) and the game,
/// driven from outside the process with real X input through xdotool. What the game did is
/// read from its own records: its log, its save and the map of where its UI is shown.
/// </summary>
internal sealed partial class DesktopSession : IDisposable
{
    /// <summary>Room for a loaded machine: eight builds and window runs may share it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly List<Process> _processes = [];
    private readonly List<string> _log = [];
    private readonly string _display;
    private Process? _game;
    private int _readings;

    public DesktopSession(string name)
    {
        Folder = Directory.CreateTempSubdirectory($"marquee-{name}-").FullName;
        DataFolder = Path.Combine(Folder, "data");
        UiMapFile = Path.Combine(Folder, "ui-map.txt");
        _display = StartDisplay();
        WaitFor(() => Xdo("getdisplaygeometry").Length > 0, $"the display {_display} to answer");
        StartWindowManager();
    }

    /// <summary>The test's own folder: data, logs, the UI map; kept when a check fails, for a look afterwards.</summary>
    public string Folder { get; }

    public string DataFolder { get; }

    public string UiMapFile { get; }

    public string Window { get; private set; } = "";

    public static void RequireTools()
    {
        foreach (var tool in new[] { "Xvfb", "openbox", "xdotool", "xmessage", "import" })
        {
            var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));
            Assert.True(found, $"{tool} is missing: run bash tools/setup-debian.sh as the README says.");
        }
    }

    /// <summary>Starts the game with these flags (its data, seed and UI map added) and waits until it can be played.</summary>
    public void StartGame(params string[] flags)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.Environment["DISPLAY"] = _display;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Marquee.dll"));
        foreach (var flag in (string[])["--data-dir", DataFolder, "--ui-map", UiMapFile, .. flags])
        {
            start.ArgumentList.Add(flag);
        }

        _game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        _processes.Add(_game);
        _game.OutputDataReceived += (_, e) => Keep(e.Data);
        _game.ErrorDataReceived += (_, e) => Keep(e.Data);
        var started = LogCount("Game scene interactive");
        var focused = LogCount("Window has the focus");
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        WaitForLog("Game scene interactive", started + 1);
        WaitFor(() => (Window = Xdo("search", "--pid", _game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Marquee$").Split('\n')[0].Trim()).Length > 0, "the game's window");
        Xdo("windowactivate", "--sync", Window);
        WaitForLog("Window has the focus", focused + 1);
    }

    /// <summary>A picture of the game's window as the desktop shows it, into <paramref name="folder"/> as NAME.png.</summary>
    public string Screenshot(string folder, string name)
    {
        var file = Path.Combine(folder, name + ".png");
        var start = new ProcessStartInfo("import") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _display;
        foreach (var arg in new[] { "-window", Window, file })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("import did not start.");
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), $"import did not write {file}");
        Assert.True(process.ExitCode == 0 && File.Exists(file), $"import could not picture the window: {errors.Result}");
        return file;
    }

    /// <summary>Opens a small window of another program (the player's other work) and gives it the focus.</summary>
    public string FocusAnotherWindow()
    {
        var other = Start("xmessage", ["-name", "other-work", "Other work"], Path.Combine(Folder, "xmessage.txt"));
        _processes.Add(other);
        var found = "";
        WaitFor(() => (found = Xdo("search", "--classname", "other-work").Split('\n')[0].Trim()).Length > 0, "the other window");
        Xdo("windowactivate", "--sync", found);
        return found;
    }

    /// <summary>Runs xdotool on this desktop; its output, trimmed.</summary>
    public string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }

        return output.Result.Trim();
    }

    /// <summary>Where the element of that path (as play-through scripts name them) is drawn now: the centre of its rectangle.</summary>
    public (int X, int Y)? Find(string path) =>
        FindRect(path) is { } rect ? (rect.X + (rect.W / 2), rect.Y + (rect.H / 2)) : null;

    /// <summary>The rectangle the element of that path is drawn in now, in the window's pixels.</summary>
    public (int X, int Y, int W, int H)? FindRect(string path) =>
        FindLine(path) is { } match ? (Number(match, "x"), Number(match, "y"), Number(match, "w"), Number(match, "h")) : null;

    /// <summary>The text the element of that path shows now, if it is shown and is a text.</summary>
    public string? FindText(string path) =>
        FindLine(path) is { } match && match.Groups["text"].Success ? match.Groups["text"].Value : null;

    /// <summary>Every text shown on screen now.</summary>
    public IReadOnlyList<string> ShownTexts() =>
        [.. ReadUiMap().Select(line => UiMapLine().Match(line)).Where(match => match.Success && match.Groups["text"].Success).Select(match => match.Groups["text"].Value)];

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private Match? FindLine(string path)
    {
        var names = path.Split('>');
        foreach (var line in ReadUiMap())
        {
            var match = UiMapLine().Match(line);
            if (!match.Success)
            {
                continue;
            }

            var segments = match.Groups["path"].Value.Split('>');
            if (segments[^1] == names[^1] && InOrder(segments, names))
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Where the element stands once it has held still for a second (a window glides in when it opens).</summary>
    public (int X, int Y) WaitToFind(string path)
    {
        (int X, int Y)? last = null;
        var since = Stopwatch.StartNew();
        WaitFor(
            () =>
            {
                var found = Find(path);
                if (found is null || found != last)
                {
                    last = found;
                    since.Restart();
                    return false;
                }

                return since.Elapsed >= TimeSpan.FromSeconds(1);
            },
            $"{path} to be shown and hold still");
        return last!.Value;
    }

    public void WaitForLog(string text, int count = 1) =>
        WaitFor(() => LogCount(text) >= count, $"the log to say \"{text}\"{(count > 1 ? $" {count} times" : "")}");

    /// <summary>Does something and waits until the log says <paramref name="text"/> once more than before.</summary>
    public void AndWaitForLog(string text, Action action)
    {
        var before = LogCount(text);
        action();
        WaitForLog(text, before + 1);
    }

    public int LogCount(string text)
    {
        lock (_log)
        {
            return _log.Count(line => line.Contains(text, StringComparison.Ordinal));
        }
    }

    public string LogText()
    {
        lock (_log)
        {
            return string.Join('\n', _log);
        }
    }

    /// <summary>The saved game as the game would load it, read as a record the play-through checks understand.</summary>
    public double ReadSave(string path)
    {
        var record = RecordSerializer.Serialize(new LocalSaveLoad(new FileSaveLoad(DataFolder)).Load());
        // Each reading is kept beside the log, to compare when a check fails.
        File.WriteAllText(Path.Combine(Folder, $"save-{++_readings:00}.json"), record);
        var value = PlaythroughCheck.Read(JsonNode.Parse(record), path);
        Assert.True(value is not null, $"the save in {DataFolder} holds no {path}");
        return value.Value;
    }

    /// <summary>Waits for the game to leave on its own (after a close), and for its exit code.</summary>
    public int WaitForExit()
    {
        Assert.NotNull(_game);
        Assert.True(_game.WaitForExit(Patience), $"the game did not leave; its log:\n{LogText()}");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    public void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (_game is { HasExited: true } && !what.StartsWith("the log", StringComparison.Ordinal))
            {
                Assert.Fail($"The game left while waiting for {what}; its log:\n{LogText()}");
            }

            Assert.True(watch.Elapsed < Patience, $"Waited {Patience.TotalSeconds:0} s for {what}; files in {Folder}; the game's log:\n{LogText()}");
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_processes))
        {
            try
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit(10_000);
                }
            }
            catch (InvalidOperationException)
            {
                // It left on its own between the look and the kill.
            }

            process.Dispose();
        }

        File.WriteAllText(Path.Combine(Folder, "game-output.txt"), LogText());
    }

    private string StartDisplay()
    {
        // -displayfd 1: the server picks a free display and writes its number to standard output.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1600x900x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _processes.Add(server);
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        var number = -1;
        Assert.True(line.Wait(Patience) && int.TryParse(line.Result, CultureInfo.InvariantCulture, out number), "Xvfb named no display");
        return $":{number}";
    }

    /// <summary>
    /// The manager owns the display once it has marked the root window as managed. On a busy
    /// machine it has been seen to find the display not yet open to it and leave at once; it
    /// is then started again, a few times at most.
    /// </summary>
    private void StartWindowManager()
    {
        var log = Path.Combine(Folder, "openbox.txt");
        for (var attempt = 1; ; attempt++)
        {
            var manager = Start("openbox", [], log);
            _processes.Add(manager);
            var watch = Stopwatch.StartNew();
            while (!manager.HasExited && !RootIsManaged())
            {
                Assert.True(watch.Elapsed < Patience, $"openbox did not take the display within {Patience.TotalSeconds:0} s: {File.ReadAllText(log)}");
                Thread.Sleep(100);
            }

            if (!manager.HasExited)
            {
                return;
            }

            Assert.True(attempt < 3, $"openbox left at once three times: {File.ReadAllText(log)}");
            Thread.Sleep(500);
        }
    }

    private Process Start(string program, string[] args, string output)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"exec \"$0\" \"$@\" > '{output}' 2>&1");
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = _display;
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    private bool RootIsManaged()
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _display;
        start.ArgumentList.Add("get_desktop");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        _ = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 && output.Trim().Length > 0;
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_log)
        {
            _log.Add(line);
        }
    }

    private string[] ReadUiMap()
    {
        try
        {
            return File.ReadAllLines(UiMapFile);
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static bool InOrder(string[] segments, string[] names)
    {
        var at = 0;
        foreach (var segment in segments)
        {
            if (at < names.Length && segment == names[at])
            {
                at++;
            }
        }

        return at == names.Length;
    }

    [GeneratedRegex(@"^(?<path>.+?)  \[(?<x>-?\d+),(?<y>-?\d+) (?<w>\d+)x(?<h>\d+)\](  ""(?<text>.*)"")?$")]
    private static partial Regex UiMapLine();
}
