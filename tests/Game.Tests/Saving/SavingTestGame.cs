/*
 * Sets up a headless host with a data folder, a log sink and, if given, a cloud folder, and lets
 * saving tests start it, move it through time and read what it wrote. The constructor only
 * prepares; Start loads the scenes and has to come before Play, Saving and SaveLoad, which look up
 * objects in them. Start and Play both wait through StepUntil, which keeps stepping frames while
 * file work finishes.
 */
using System.Diagnostics;
using Game.Core;
using Game.Core.Saving;
using Game.Scenes;
using Lumo.Saving;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;

namespace Game.Tests.Saving;

/// <summary>The whole game, headless, in a data folder of its own that outlives one run when asked.</summary>
internal sealed class SavingTestGame : IDisposable
{
    /// <summary>
    /// True only when no folder was passed in. A run on the folder of another leaves it for that
    /// one to delete.
    /// </summary>
    private readonly bool _ownsFolder;

    public SavingTestGame(string? dataFolder = null, string? cloudFolder = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("marquee-saving-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions { Folders = new GameFolders(DataFolder, GameFolders.DefaultContentPath()) });
        // Added before anything starts, so LogCount also finds the lines of the start-up.
        Host.Runtime.Log.AddSink(LogLines);
        if (cloudFolder is not null)
        {
            Host.Runtime.GamesServices.SetAccountFolder(cloudFolder);
        }
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>
    /// Looked up again at each read, and throws through Find when the object does not exist.
    /// </summary>
    public SavingGame Saving => Find<SavingGame>();

    public SaveLoad SaveLoad => Find<SaveLoad>();

    public string PrimaryPath => Path.Combine(DataFolder, LocalSaveLoad.FileName);

    public string BackupPath => Path.Combine(DataFolder, LocalSaveLoad.BackupFileName);

    /// <summary>
    /// The action runs with the host entered and before the scenes load, so it can create objects
    /// that the loading then finds.
    /// </summary>
    public void Start(Action? beforeScenes = null)
    {
        using (Host.Enter())
        {
            beforeScenes?.Invoke();
        }

        GameScenes.Start(Host.Runtime);
        // Loading goes on over several frames. If it does not end in time, the failure shows the
        // log gathered so far.
        Assert.True(StepUntil(() => Find<GameInfo>().IsLoaded), string.Join(" | ", LogLines.Lines.Select(l => l.Message)));
    }

    /// <summary>Steps frames until the condition holds, waiting by the wall clock for file work on workers.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
            {
                return true;
            }

            Host.Step();
            // For the first 100 ms it only yields, which keeps short waits quick; after that it
            // sleeps 1 ms a frame to leave the workers time.
            Thread.Sleep(watch.Elapsed.TotalMilliseconds > 100 ? 1 : 0);
        }

        // One last look, since the condition may have come true in the final step before time ran
        // out.
        return condition();
    }

    /// <summary>Runs frames over <paramref name="seconds"/> of game time, then lets a save in flight land.</summary>
    public void Play(double seconds)
    {
        Host.RunFor(seconds);
        // The wait steps frames too, so game time can pass the seconds asked for. Tests therefore
        // check play time against a range or a lower bound.
        Assert.True(StepUntil(() => !Saving.IsSaving));
    }

    /// <summary>
    /// Only the file name of the path is used, and the file is always read from DataFolder. It
    /// reads that one file, without choosing between primary and backup.
    /// </summary>
    public GameInfoStateData ReadFile(string path) =>
        new LocalSaveLoad<GameInfoStateData>(Path.GetFileName(path), new FileSaveLoad(DataFolder)).Load();

    public int LogCount(string part) => LogLines.Lines.Count(l => l.Message.Contains(part, StringComparison.Ordinal));

    public T Find<T>() where T : class
    {
        using (Host.Enter())
        {
            // Inactive objects count as well, so a switched-off object is not reported as missing.
            return Host.Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException(typeof(T).Name + " is missing.");
        }
    }

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
