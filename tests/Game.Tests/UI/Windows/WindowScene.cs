using Game.Core;
using Game.Scenes;
using Game.UI;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Resources;
using Platform.Scenes;
using Platform.Time;

namespace Game.Tests.UI.Windows;

/// <summary>
/// The real game started headless in its own data folder, up to the moment the game scene is
/// set up, with its windows at hand. Frames are stepped by the tests.
/// </summary>
internal sealed class WindowScene : IDisposable
{
    private readonly string _dataFolder;

    public WindowScene()
        : this(null, null)
    {
    }

    /// <summary>A game that starts from <paramref name="saved"/> (written as both save files) with the clock at <paramref name="startUtc"/>.</summary>
    public WindowScene(Game.Core.GameInfoStateData? saved, DateTime? startUtc)
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "marquee-windows-" + Guid.NewGuid().ToString("N"));
        if (saved is { } record)
        {
            using var json = Lumo.Saving.RecordJson<Game.Core.GameInfoStateData>.Create(record);
            new Game.Core.Saving.LocalSaveLoad(new Lumo.Saving.FileSaveLoad(_dataFolder)).SaveBoth(json);
        }

        DataFolder = _dataFolder;
        Clock = new ManualClock(startUtc ?? new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = Clock,
            Folders = new GameFolders(_dataFolder, GameFolders.DefaultContentPath()),
            FrameDuration = 1f / 60f,
        });
        Host.Runtime.Log.AddSink(LogLines);
        var initialized = false;
        using (Host.Enter())
        {
            Initializer.Initialized += () => initialized = true;
            GameScenes.Start(Host.Runtime);
        }

        if (!Host.RunUntil(() => initialized, maxFrames: 1200))
        {
            throw new InvalidOperationException("The game scene never finished setting up.");
        }

        using (Host.Enter())
        {
            Windows = Host.Runtime.FindObjectOfType<GameWindows>(includeInactive: true)
                ?? throw new InvalidOperationException("The game scene has no windows.");
            GameInfo = GameInfo.Instance!;
        }

        // The loading screen fades away and the start offers settle.
        Host.RunFor(1.5);
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public Platform.Logging.MemoryLogSink LogLines { get; } = new();

    public ManualClock Clock { get; }

    public GameWindows Windows { get; }

    public GameInfo GameInfo { get; }

    public Game.Core.World.WorldState World => GameInfo.World!;

    public Platform.Runtime.GameRuntime.RuntimeScope Enter() => Host.Enter();

    /// <summary>Runs frames until the window has finished its opening or closing animation.</summary>
    public void Settle() => Host.RunFor(0.5);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public static T Find<T>(GameObject root, string name)
        where T : class =>
        Descendants(root).FirstOrDefault(o => o.Name == name)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"No '{name}' with a {typeof(T).Name} under {root.Name}.");

    public static IEnumerable<GameObject> Descendants(GameObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            yield return child.GameObject;
            foreach (var below in Descendants(child.GameObject))
            {
                yield return below;
            }
        }
    }
}
