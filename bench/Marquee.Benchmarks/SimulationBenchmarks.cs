using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Core;
using Game.Scenes;
using Game.Visitors;
using Lumo.Initialization;
using Marquee.DevTools.Scenarios;
using Platform.Hosting;
using Platform.Resources;
using Platform.Scenes;
using Platform.Time;

namespace Marquee.Benchmarks;

/// <summary>
/// The whole game scene headless on the fixed 60 frames-a-second step: what one frame of the
/// living building costs at the street's normal flow, and with two thousand visitors walking the
/// building at once; and how many times faster than real time a headless minute of play runs.
/// </summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int FramesPerRun = 600;
    private const int StressVisitors = 2_000;

    private HeadlessHost _normal = null!;
    private HeadlessHost _stress = null!;
    private HeadlessHost _minute = null!;
    private HeadlessHost _crowd = null!;
    private CrowdOnTheRoad _crowdKeeper = null!;
    private readonly List<Vector3> _corners = new(64);

    [GlobalSetup]
    public void Setup()
    {
        _normal = StartGame();
        _normal.RunFor(120);

        _stress = StartGame();
        using (_stress.Enter())
        {
            var creator = _stress.Runtime.FindObjectOfType<VisitorCreator>()
                ?? throw new InvalidOperationException("The game scene has no visitor creator.");
            var walkers = new GameObject("Walkers").AddComponent<RandomWalkers>();
            for (var i = 0; i < StressVisitors; i++)
            {
                walkers.Add(creator.GetRandom());
            }
        }

        _stress.RunFor(10);
        _minute = StartGame();
        _minute.RunFor(30);

        // The same load as the executable's crowd scenario: every room open, the crowd on the road.
        _crowd = StartGame(g => DeveloperScenario.Apply(g, DeveloperScenario.Crowd));
        using (_crowd.Enter())
        {
            _crowdKeeper = _crowd.Runtime.FindObjectOfType<CrowdOnTheRoad>()
                ?? throw new InvalidOperationException("The crowd scenario put no crowd on the road.");
        }

        // Long enough for the crowd to spread over the street, the desks, the lobbies and the halls.
        _crowd.RunFor(90);
        Console.WriteLine($"// crowd after warm-up: {_crowdKeeper.Count} visitors, {_crowdKeeper.Inside} inside the building");
    }

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// crowd at the end: {_crowdKeeper.Count} visitors, {_crowdKeeper.Inside} inside the building, {_crowdKeeper.Added} sent in all");

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerRun)]
    public void NormalFlowFrame() => _normal.StepFrames(FramesPerRun);

    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void TwoThousandVisitorsFrame() => _stress.StepFrames(FramesPerRun);

    /// <summary>
    /// Two thousand visitors kept on their real road (street, door, desks, rooms, lobbies, halls,
    /// exits) in a building with every room open: whoever leaves is replaced at the street's end.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void TwoThousandOnTheirRoadFrame() => _crowd.StepFrames(FramesPerRun);

    /// <summary>One path on the shipped building's own grid, from the street's far end to the last hall.</summary>
    [Benchmark]
    public int PathOnTheBuildingGrid()
    {
        using var scope = _crowd.Enter();
        _crowd.Runtime.Navigation.FindPath(new Vector3(-78f, 0f, -45f), new Vector3(40f, 0f, 30f), _corners);
        return _corners.Count;
    }

    /// <summary>One minute of play (an in-game hour) at the normal flow; the speed factor is 60 s over this time.</summary>
    [Benchmark(OperationsPerInvoke = 1)]
    public void OneMinuteOfPlay() => _minute.RunFor(60);

    internal static HeadlessHost StartGame(Action<GameInfo>? prepare = null)
    {
        var clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        var data = Path.Combine(Path.GetTempPath(), "marquee-bench-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = clock,
            RandomSeed = 11,
            FrameDuration = Frame,
            Folders = new GameFolders(data, GameFolders.DefaultContentPath()),
        });
        var initialized = false;
        using (host.Enter())
        {
            var gameInfoObject = new GameObject("GameInfo");
            var gameInfo = gameInfoObject.AddComponent<GameInfo>();
            GameObject.DontDestroyOnLoad(gameInfoObject);
            gameInfo.Init(GameInfoStateData.CreateNew(clock));
            prepare?.Invoke(gameInfo);
            Initializer.Initialized += () => initialized = true;
            GameScenes.Start(host.Runtime);
        }

        if (!host.RunUntil(() => initialized, maxFrames: 2_000))
        {
            throw new InvalidOperationException("The game scene never finished its set-up.");
        }

        return host;
    }

    /// <summary>Keeps every visitor it holds walking from one random spot of the building's floor to another.</summary>
    private sealed class RandomWalkers : Component
    {
        private readonly List<Visitor> _visitors = [];

        public void Add(Visitor visitor)
        {
            _visitors.Add(visitor);
            visitor.Movement.Stopped += () => Send(visitor);
        }

        protected override void Start()
        {
            foreach (var visitor in _visitors)
            {
                visitor.Movement.SetPosition(RandomSpot());
                Send(visitor);
            }
        }

        private void Send(Visitor visitor) => visitor.Movement.Move(RandomSpot());

        private Vector3 RandomSpot() => new(Runtime.Random.Range(-40f, 40f), 0f, Runtime.Random.Range(-30f, 30f));
    }
}
