using Game.Core;
using Game.Core.World;
using Game.Scenes;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;
using Platform.Runtime;
using Platform.Scenes;
using Platform.Time;

namespace Game.Tests.Fixtures;

/// <summary>
/// The whole game, headless, from the loading screen to a running game scene: the model built
/// from the given record (a new game when none), then the real scene with its building.
/// </summary>
internal sealed class SceneGame : IDisposable
{
    private readonly GameRuntime.RuntimeScope _scope;
    private readonly string _dataPath;
    private readonly float _frameDuration;

    public SceneGame(GameInfoStateData? record = null, int seed = 7, float frameDuration = 0.05f, Action<GameInfo>? beforeScene = null, Func<ISceneBuilder, ISceneBuilder>? gameScene = null)
    {
        _frameDuration = frameDuration;
        _dataPath = Path.Combine(Path.GetTempPath(), "marquee-scene-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = Clock,
            RandomSeed = seed,
            FrameDuration = frameDuration,
            Folders = new GameFolders(_dataPath, GameFolders.DefaultContentPath()),
        });
        Log = new MemoryLogSink();
        Host.Runtime.Log.AddSink(Log);
        _scope = Host.Enter();

        try
        {
            // The model is built before the loading scene wakes, from the record the test chose; the
            // timer beat must exist first, as it does in the loading scene, or the world clock has no beat.
            GameObject.DontDestroyOnLoad(Lumo.Time.Timer.TimerTicker.Instance!.GameObject);
            var gameInfoObject = new GameObject("GameInfo");
            GameInfo = gameInfoObject.AddComponent<GameInfo>();
            GameObject.DontDestroyOnLoad(gameInfoObject);
            GameInfo.Init(record ?? GameInfoStateData.CreateNew(Clock), ModelGame.ShippedContent);
            beforeScene?.Invoke(GameInfo);

            Initializer.Initialized += OnInitialized;
            GameScenes.Start(Host.Runtime);

            // The loading scene waits a second before it builds the game scene, so a test may still put its own in.
            if (gameScene is not null)
            {
                Host.Runtime.Scenes.Register(gameScene(new GameSceneBuilder()));
            }

            if (!Host.RunUntil(() => IsInitialized, maxFrames: 2_000))
            {
                throw new InvalidOperationException("The game scene never finished its set-up: " + string.Join(" | ", Log.Lines.Select(l => l.Message)));
            }

            // One frame more, so that what the set-up's last event started stands in place.
            Host.Step();
        }
        catch
        {
            // A scene that fails to build leaves nothing entered or on disk for the next test.
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink Log { get; }

    public GameInfo GameInfo { get; }

    public bool IsInitialized { get; private set; }

    public GameRuntime Runtime => Host.Runtime;

    public WorldState World => WorldState.Instance!;

    public WorldTime WorldTime => World.WorldTime;

    public double Money => World.Currency.Money.Value;

    public T Find<T>() where T : class =>
        Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public List<T> FindAll<T>() where T : class => Runtime.FindObjectsOfType<T>(includeInactive: true);

    public void Run(double seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds) =>
        Host.RunUntil(condition, (int)Math.Ceiling(maxSeconds / _frameDuration));

    /// <summary>Sets the world clock and announces its hour and minute, as a tick landing there would.</summary>
    public void SetClock(DateTime time)
    {
        WorldTime.Value = time;
        WorldTime.SetTime();
    }

    public void Dispose()
    {
        _scope.Dispose();
        try
        {
            if (Directory.Exists(_dataPath))
            {
                Directory.Delete(_dataPath, recursive: true);
            }
        }
        catch (IOException)
        {
            // A log file still held open by the runtime is left for the system to clean up.
        }
    }

    /// <summary>Multiplies the street's visitor flow; 0 keeps the street empty.</summary>
    public static void ScaleStreetFlow(GameInfo gameInfo, double factor)
    {
        var street = gameInfo.World!.Building.StandartRooms.GetItem(StreetId)!;
        street.Content.Profit.BoosterGroup.Add(new Lumo.Boosters.Common.BoosterValue(new Lumo.Common.Values.DoubleValue(factor), isActive: true));
    }

    public const int StreetId = 100;

    private void OnInitialized()
    {
        Initializer.Initialized -= OnInitialized;
        IsInitialized = true;
    }
}
