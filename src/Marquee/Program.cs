using Game.Scenes;
using Platform.Hosting;
using Platform.Logging;
using Platform.Raylib;
using Platform.Resources;
using Platform.Runtime;
using Platform.Time;

namespace Marquee;

public static class Program
{
    public const string GameName = "Marquee";

    private const float _headlessFrame = 1f / 60f;

    public static int Main(string[] args)
    {
        var commandLine = CommandLine.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (commandLine.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var folders = new GameFolders(
            commandLine.DataDir ?? GameFolders.DefaultPersistentDataPath(GameName),
            GameFolders.DefaultContentPath());
        return commandLine.Headless ? RunHeadless(commandLine, folders) : RunWindow(commandLine, folders);
    }

    private static int RunWindow(CommandLine commandLine, GameFolders folders)
    {
        var runtime = new GameRuntime(SystemClock.Instance) { Folders = folders };
        using var file = StartLogging(runtime, folders);
        ChooseCloudFolder(runtime, commandLine);
        var host = new RaylibHost(runtime, new RaylibHostOptions
        {
            Title = GameName,
            Width = commandLine.WindowWidth,
            Height = commandLine.WindowHeight,
            RunForSeconds = commandLine.RunForSeconds,
            ScreenshotPath = commandLine.ScreenshotPath,
            // An unattended run has nobody to give the window focus back.
            PauseOnFocusLoss = commandLine.RunForSeconds is null,
            FontCandidates = FontFiles(folders),
        });
        try
        {
            host.Run(() => StartScenes(commandLine, runtime));
        }
        catch (InvalidOperationException exception)
        {
            runtime.Log.Error(exception.Message);
            return 1;
        }

        runtime.Log.Info($"Left after {runtime.Time.FrameCount} frames");
        return Finish(runtime);
    }

    private static int RunHeadless(CommandLine commandLine, GameFolders folders)
    {
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = new ManualClock(DateTime.UtcNow),
            Folders = folders,
            FrameDuration = _headlessFrame,
            FailOnException = false,
        });
        var runtime = host.Runtime;
        using var file = StartLogging(runtime, folders);
        runtime.Log.Info("Running without a window");
        ChooseCloudFolder(runtime, commandLine);
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };

        StartScenes(commandLine, runtime);
        if (commandLine.RunForSeconds is { } seconds)
        {
            // A timed run is a simulation: frames follow each other as fast as they compute.
            host.RunFor(seconds);
        }
        else
        {
            while (!stop.IsCancellationRequested && !runtime.QuitRequested)
            {
                host.Step();
                Thread.Sleep(TimeSpan.FromSeconds(_headlessFrame));
            }
        }

        host.Quit();
        runtime.Log.Info($"Left after {runtime.Time.FrameCount} frames");
        return Finish(runtime);
    }

    private static void StartScenes(CommandLine commandLine, GameRuntime runtime)
    {
        if (commandLine.LanguageDemo is { } language)
        {
            LanguageShowcaseSceneBuilder.Start(runtime, Enum.Parse<Lumo.Settings.SystemLanguage>(language));
            return;
        }

        if (commandLine.UiDemo)
        {
            UiShowcaseSceneBuilder.Start(runtime);
            return;
        }

        if (commandLine.OpenWindow is { } window)
        {
            runtime.Statics.Get<Game.UI.StartWindow>().Name = window;
        }

        if (commandLine.TutorialSteps is { } steps)
        {
            runtime.Statics.Get<Game.Tutorial.TutorialAutoPlay>().Steps = steps;
        }

        GameScenes.Start(runtime);
    }

    private static FileLogSink StartLogging(GameRuntime runtime, GameFolders folders)
    {
        runtime.Log.AddSink(new ConsoleLogSink());
        var file = new FileLogSink(Path.Combine(folders.LogsPath, "marquee.log"));
        runtime.Log.AddSink(file);
        runtime.Log.Info($"{GameName} starting; data in {folders.PersistentDataPath}");
        return file;
    }

    /// <summary>The flag stands in for the settings panel: the folder is remembered for later runs.</summary>
    private static void ChooseCloudFolder(GameRuntime runtime, CommandLine commandLine)
    {
        if (commandLine.CloudDir is { } folder)
        {
            using var scope = runtime.Enter();
            runtime.GamesServices.SetAccountFolder(folder);
        }
    }

    private static string[] FontFiles(GameFolders folders) =>
    [
        Path.Combine(folders.ContentPath, "Fonts", "DejaVuSans.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static int Finish(GameRuntime runtime)
    {
        if (runtime.UnhandledExceptions.Count == 0)
        {
            return 0;
        }

        runtime.Log.Error($"{runtime.UnhandledExceptions.Count} error(s) happened while running; see the log");
        return 3;
    }
}
