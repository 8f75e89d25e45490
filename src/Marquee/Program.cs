/*
 * Starts the game from the command line and turns the outcome into an exit code. Main settles
 * wrong flags, help and sound export first, then checks that the data folder can be written, and
 * only then calls RunWindow or RunHeadless, repeating while a run asks for a restart and ends with
 * code 0. Both build a new GameRuntime, attach the logs, choose the cloud folder and start the
 * scenes under a StartRefusal. That object carries the reason for a refused start to Finish, which
 * logs the measurements and picks the code when nothing has ended the run earlier.
 */
using Game.Scenes;
using Marquee.DevTools;
using Marquee.DevTools.Playthrough;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Logging;
using Platform.Raylib;
using Platform.Resources;
using Platform.Runtime;
using Platform.Time;

namespace Marquee;

public static class Program
{
    /// <summary>
    /// Besides the window title and the log, this name goes into the lookup of the default data
    /// folder, so changing it is more than a change of text.
    /// </summary>
    public const string GameName = "Marquee";

    /// <summary>
    /// One sixtieth of a second, about 16.7 ms. It is both the game time a headless frame stands
    /// for and the sleep between frames in an untimed headless run.
    /// </summary>
    private const float _headlessFrame = 1f / 60f;

    public static int Main(string[] args)
    {
        var commandLine = CommandLine.Parse(args, out var error);
        // Tested before ShowHelp, so a wrong flag next to --help still ends with the command-line
        // code and the usage goes to the error stream.
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.CommandLine;
        }

        if (commandLine.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }

        // Leaves before the data folder is looked at, so the export neither creates that folder
        // nor needs it to be writable.
        if (commandLine.WriteSoundsTo is { } soundsDir)
        {
            SoundFiles.Write(soundsDir);
            return ExitCodes.Success;
        }

        var folders = new GameFolders(
            commandLine.DataDir ?? GameFolders.DefaultPersistentDataPath(GameName),
            GameFolders.DefaultContentPath());

        // Nothing can be logged or saved without the folder, so this is said on the console alone.
        if (DataFolderProblem(folders) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Machine;
        }

        while (true)
        {
            // Each round gets its own runtime, host and log sinks; only the options and the
            // folders carry over to the next.
            var code = commandLine.Headless ? RunHeadless(commandLine, folders, out var restart) : RunWindow(commandLine, folders, out restart);
            // A restart is honoured only after a run that returned 0. If a run asked for one but
            // Finish counted an unhandled exception, the process ends with code 3 instead of
            // looping.
            if (!restart || code != 0)
            {
                return code;
            }

            // Another game was put in the save files (an import or a restore point): start again from
            // them, without the flags that set up a first start or a picture.
            commandLine = commandLine.ForRestart();
        }
    }

    /// <summary>
    /// Why the data folder cannot hold the saves and the log (it is a file, it is read-only, the
    /// disk refuses it), or null when a file can be written there.
    /// </summary>
    internal static string? DataFolderProblem(GameFolders folders)
    {
        // Made absolute so that the messages name the real place even when --data-dir was given a
        // relative path.
        var data = Path.GetFullPath(folders.PersistentDataPath);
        // Tested on its own to give a clear message; creating a directory over a file would fail
        // below with a more general one.
        if (File.Exists(data))
        {
            return $"The data folder {data} is a file, not a folder; the game keeps its saves and log there. Give a folder with --data-dir DIR.";
        }

        try
        {
            // Creates missing parents too, so a data folder that does not exist yet is no problem,
            // and StartLogging finds its folder in place.
            Directory.CreateDirectory(folders.LogsPath);
            // The process id keeps two games started at the same time from using the same probe
            // file.
            var probe = Path.Combine(folders.LogsPath, $".write-test-{Environment.ProcessId}");
            // Writes a real, empty file, because an existing folder may still refuse new files.
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {data} cannot be written ({exception.Message}); the game keeps its saves and log there. "
                + "Make it writable, or give another folder with --data-dir DIR.";
        }
    }

    /// <summary>
    /// Runs the game in a window and returns its exit code. The restart flag is meant for Main,
    /// which ignores it when the code is not 0.
    /// </summary>
    private static int RunWindow(LaunchOptions commandLine, GameFolders folders, out bool restart)
    {
        // Set first because two paths return early, for an unplayable script and for a failed
        // host, and neither may ask for a restart.
        restart = false;
        IClock clock = commandLine.ClockAheadHours is { } ahead
            ? new OffsetClock(SystemClock.Instance, TimeSpan.FromHours(ahead))
            : SystemClock.Instance;
        var runtime = new GameRuntime(clock, commandLine.Seed) { Folders = folders };
        runtime.FrameStats = commandLine.FrameStats ? new FrameTimeStats() : null;
        // Held until the method returns. Using variables are disposed in reverse order, so the
        // quit signals go first and the log file is still open while they do.
        using var file = StartLogging(runtime, folders);
        if (commandLine.ClockAheadHours is { } hours)
        {
            runtime.Log.Info($"The clock runs {hours} h ahead: {clock.Now:yyyy-MM-dd HH:mm}");
        }

        ChooseCloudFolder(runtime, commandLine);
        // The window takes a while to open; the content and the save reader get ready beside it.
        Game.Scenes.StartWarmUp.Begin(runtime);
        PlaythroughPlayer? player = null;
        if (commandLine.PlaythroughScript is { } script)
        {
            // The script is read and parsed before the host exists, so a missing or malformed one
            // ends the run with the command-line code and no window appears.
            try
            {
                var commands = PlaythroughScript.Parse(File.ReadAllText(script));
                var output = commandLine.PlaythroughOutput ?? Path.Combine(folders.PersistentDataPath, "playthrough");
                player = new PlaythroughPlayer(runtime, commands, output);
                runtime.Log.Info($"Playing {script} ({commands.Count} commands); pictures and records in {Path.GetFullPath(output)}");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
            {
                runtime.Log.Error($"The play-through {script} cannot be played: {exception.Message}");
                return ExitCodes.CommandLine;
            }
        }

        using var signals = new QuitSignals(runtime);
        var host = new RaylibHost(runtime, new RaylibHostOptions
        {
            Title = GameName,
            Width = commandLine.WindowWidth,
            Height = commandLine.WindowHeight,
            RunForSeconds = commandLine.RunForSeconds,
            ScreenshotPath = commandLine.ScreenshotPath,
            ScreenshotEverySeconds = commandLine.ScreenshotEverySeconds,
            Player = player,
            UiMapPath = commandLine.UiMapPath,
            FontCandidates = FontFiles(folders),

            // A run for pictures at a size, or a script, opens where it is told to; a player's window comes back where it was.
            PlacementFile = commandLine.SizeGiven || player is not null ? null : Path.Combine(folders.PersistentDataPath, "window.json"),
            DisplayFontCandidates = [Path.Combine(folders.ContentPath, "Fonts", "Comfortaa-Bold.ttf")],
            AtlasFiles = [Path.GetFullPath(Path.Combine(folders.ContentPath, Game.UI.Icons.IconCatalogue.Folder, "atlas.png"))],
        });
        // Shared by the start callback, which fills it through Watch, and Finish, which reads its
        // Problem after the window has closed.
        var refusal = new StartRefusal();
        try
        {
            // The loading screen shows why a start is refused; the window stays for the player to read it.
            host.Run(() => refusal.Watch(runtime, StartScenes(commandLine, runtime), quit: false));
        }
        catch (InvalidOperationException exception)
        {
            // An InvalidOperationException leaving the host is reported as a machine that cannot
            // run the game. Finish is skipped, so no measurements are logged on this path.
            runtime.Log.Error(exception.Message);
            return ExitCodes.Machine;
        }

        runtime.Log.Info($"Left after {runtime.Time.FrameCount} frames");
        restart = runtime.RestartRequested;
        if (restart)
        {
            runtime.Log.Info("Starting again to load the chosen game");
        }

        // Comes before Finish, so a failed play-through decides the exit code even if the start
        // was refused or errors were counted as well. Its code 4 also stops Main from restarting.
        if (player is { Failure: { } failure })
        {
            runtime.Log.Error($"The play-through failed: {failure}");
            return ExitCodes.PlaythroughFailed;
        }

        return Finish(runtime, refusal);
    }

    /// <summary>
    /// Runs the game without a window, either for a fixed running time or until something asks it
    /// to quit.
    /// </summary>
    private static int RunHeadless(LaunchOptions commandLine, GameFolders folders, out bool restart)
    {
        // Taken once as the start of the manual clock; with --clock-ahead 24 the run begins at
        // this time tomorrow.
        var now = DateTime.UtcNow;
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = new ManualClock(commandLine.ClockAheadHours is { } ahead ? now.AddHours(ahead) : now),
            Folders = folders,
            FrameDuration = _headlessFrame,
            FailOnException = false,
            RandomSeed = commandLine.Seed,
        });
        var runtime = host.Runtime;
        runtime.FrameStats = commandLine.FrameStats ? new FrameTimeStats() : null;
        using var file = StartLogging(runtime, folders);
        runtime.Log.Info("Running without a window");
        if (commandLine.ClockAheadHours is { } hours)
        {
            runtime.Log.Info($"The clock runs {hours} h ahead: {runtime.Clock.Now:yyyy-MM-dd HH:mm}");
        }

        ChooseCloudFolder(runtime, commandLine);
        using var signals = new QuitSignals(runtime);
        var refusal = new StartRefusal();
        // StartScenes is an argument, so the scenes are started before Watch is entered and Watch
        // receives only whether the game itself began. Here quit is true, since there is no
        // loading screen on which a player could read the reason.
        refusal.Watch(runtime, StartScenes(commandLine, runtime), quit: true);
        if (commandLine.RunForSeconds is { } seconds)
        {
            // A timed run is a simulation: frames follow each other as fast as they compute.
            host.RunFor(seconds);
        }
        else
        {
            while (!runtime.QuitRequested)
            {
                // The quit request is tested between steps, so a frame that has begun is finished
                // first.
                host.Step();
                // Keeps an untimed run near real time, at no more than about 60 frames a second.
                // Without the sleep, the loop would keep a processor core busy and game time would
                // race ahead.
                Thread.Sleep(TimeSpan.FromSeconds(_headlessFrame));
            }
        }

        // Done before the restart request and the errors are read, so whatever quitting adds to
        // them still counts.
        host.Quit();
        runtime.Log.Info($"Left after {runtime.Time.FrameCount} frames");
        restart = runtime.RestartRequested;
        return Finish(runtime, refusal);
    }

    /// <returns>Whether the game itself was started (not a showcase).</returns>
    private static bool StartScenes(LaunchOptions commandLine, GameRuntime runtime)
    {
        // A player's run starts the game alone; the developers' tools join only when asked for.
        if (commandLine.Developer == new DeveloperOptions())
        {
            // Records compare by value, so this branch is taken when every developer option has
            // its default. Flags kept outside Developer, such as --seed or --clock-ahead, do not
            // leave it.
            GameScenes.Start(runtime);
            return true;
        }

        return DeveloperTools.Start(runtime, commandLine.Developer);
    }

    /// <summary>
    /// The caller owns the returned sink and must dispose it. The logs folder has to exist already,
    /// which DataFolderProblem sees to before either run method is called.
    /// </summary>
    private static FileLogSink StartLogging(GameRuntime runtime, GameFolders folders)
    {
        runtime.Log.AddSink(new ConsoleLogSink());
        var file = new FileLogSink(Path.Combine(folders.LogsPath, "marquee.log"));
        runtime.Log.AddSink(file);
        // Logged after both sinks are attached, so the seed reaches the console and the file even
        // when none was given, and the run can be repeated from the log.
        runtime.Log.Info($"{GameName} starting; data in {folders.PersistentDataPath}; random seed {runtime.Random.Seed} (--seed plays it again)");
        return file;
    }

    /// <summary>The flag stands in for the settings panel: the folder is remembered for later runs.</summary>
    private static void ChooseCloudFolder(GameRuntime runtime, LaunchOptions commandLine)
    {
        // Without the flag nothing is set here, and the remembered folder stays as it is.
        // ForRestart clears the option, so a restart does not set it a second time.
        if (commandLine.CloudDir is { } folder)
        {
            using var scope = runtime.Enter();
            runtime.GamesServices.SetAccountFolder(folder);
        }
    }

    /// <summary>
    /// Lists the game's own fonts first, then three places where Linux systems keep DejaVu Sans.
    /// Nothing here tests whether the files exist.
    /// </summary>
    private static string[] FontFiles(GameFolders folders) =>
    [
        Path.Combine(folders.ContentPath, "Fonts", "Inter-Medium.otf"),
        Path.Combine(folders.ContentPath, "Fonts", "DejaVuSans.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>
    /// Logs the measurements, then judges the run: a refused start comes before counted errors, so
    /// a refusal with two exceptions gives code 5, not 3.
    /// </summary>
    private static int Finish(GameRuntime runtime, StartRefusal refusal)
    {
        if (runtime.FrameStats is { } stats)
        {
            // Dividing by 1048576 turns bytes into units of 1024 x 1024: 52428800 bytes print as
            // 50 MB.
            runtime.Log.Info($"Frame work {stats.Stretch}: {stats.Summarize()}; peak working set {ProcessUptime.PeakWorkingSetBytes / 1048576.0:0} MB");
            // These totals belong to the process, so after a restart they include the earlier
            // runs. .NET counts a collection of generation 2 under 0 and 1 as well, so the three
            // numbers must not be added up.
            runtime.Log.Info($"Garbage collections: {GC.CollectionCount(0)} of generation 0, {GC.CollectionCount(1)} of 1, {GC.CollectionCount(2)} of 2; paused {GC.GetTotalPauseDuration().TotalSeconds:0.000} s in all; {GC.GetTotalAllocatedBytes() / 1048576.0:0} MB allocated");
            if (stats.Parts.Stored > 0)
            {
                runtime.Log.Info($"Frame parts {stats.Stretch}: {stats.Parts}");
            }
        }

        if (refusal.Problem is { } problem)
        {
            // Line breaks become spaces so that a problem of several lines stays one log entry.
            runtime.Log.Error($"The game refused to start: {problem.ReplaceLineEndings(" ")}");
            return ExitCodes.StartRefused;
        }

        if (runtime.UnhandledExceptions.Count == 0)
        {
            return ExitCodes.Success;
        }

        runtime.Log.Error($"{runtime.UnhandledExceptions.Count} error(s) happened while running; see the log");
        return ExitCodes.Errors;
    }
}
