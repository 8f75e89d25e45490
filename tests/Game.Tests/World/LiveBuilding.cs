/*
 * Boots the game on a headless host and hands tests its running objects. Start builds the
 * instance, starts the scenes inside the host, then runs frames until the initializer has reported
 * once. Find, FindAll, World and Do enter the host only for the length of their own call. Dispose
 * quits the host first and then removes the data folder if it was made here.
 */
using Game.Core.World;
using Game.GameWorld;
using Game.GameWorld.Rooms;
using Game.Scenes;
using Game.Visitors;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;

namespace Game.Tests.World;

/// <summary>The real game, from the loading screen to a running building, on the headless host.</summary>
internal sealed class LiveBuilding : IDisposable
{
    private readonly string _dataFolder;
    /// <summary>
    /// True only when the caller gave no folder. A folder passed in outlives Dispose, so a second
    /// Start on it can read the saves the first one left.
    /// </summary>
    private readonly bool _ownsFolder;

    private LiveBuilding(int seed, string? dataFolder)
    {
        _ownsFolder = dataFolder is null;
        _dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "marquee-world-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            RandomSeed = seed,
            Folders = new GameFolders(_dataFolder, GameFolders.DefaultContentPath()),
        });
        Log = new MemoryLogSink();
        Host.Runtime.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public Building Building => Find<Building>();

    public BuildingInterior Interior => Find<BuildingInterior>();

    public WorldState World
    {
        get
        {
            using (Host.Enter())
            {
                return WorldState.Instance!;
            }
        }
    }

    /// <summary>Starts the game; with a data folder it reads and leaves the saves there, as a player's next start would.</summary>
    public static LiveBuilding Start(int seed = 7, string? dataFolder = null)
    {
        var game = new LiveBuilding(seed, dataFolder);
        var initialized = 0;
        using (game.Host.Enter())
        {
            // Subscribed before the scenes start, so an initialization that completes within
            // GameScenes.Start is counted too.
            Initializer.Initialized += () => initialized++;
            GameScenes.Start(game.Host.Runtime);
        }

        // The frame limit turns a set-up that stalls into a failed assertion carrying the logged
        // messages, instead of an endless run.
        var reached = game.Host.RunUntil(() => initialized > 0, maxFrames: 1200);
        Assert.True(reached, "the game scene never finished its set-up: " + string.Join(" | ", game.Log.Lines.Select(l => l.Message)));
        return game;
    }

    public T Find<T>()
        where T : class
    {
        using (Host.Enter())
        {
            // Inactive objects count here, unlike in FindAll, and a missing one throws, so callers
            // need no null check.
            return Host.Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
        }
    }

    public List<T> FindAll<T>()
        where T : class
    {
        using (Host.Enter())
        {
            return Host.Runtime.FindObjectsOfType<T>(includeInactive: false);
        }
    }

    public Room Room(int id) => Building.First(room => room.Id == id);

    public List<Visitor> Visitors => FindAll<Visitor>();

    /// <summary>Runs a block with the game current, as its own frames would.</summary>
    public void Do(Action action)
    {
        using (Host.Enter())
        {
            action();
        }
    }

    public T Do<T>(Func<T> action)
    {
        using (Host.Enter())
        {
            return action();
        }
    }

    public void Dispose()
    {
        try
        {
            Host.Quit();
        }
        catch (InvalidOperationException)
        {
        }

        try
        {
            // Runs after the quit, even when that threw InvalidOperationException.
            if (_ownsFolder)
            {
                Directory.Delete(_dataFolder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }
}
