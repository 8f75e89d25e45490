using BenchmarkDotNet.Attributes;
using Game.Core;
using Game.Data;
using Game.Modified;
using Game.Scenes;
using Game.Tests.Fixtures;
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Raylib;
using Platform.Rendering;
using Platform.Resources;
using Platform.Runtime;
using Platform.Scenes;
using Platform.Time;

namespace Marquee.Benchmarks;

/// <summary>
/// Drawing the whole lived-in building (the late-game save, its visitors about) with its still
/// objects merged into batches and with every object drawn on its own. The recording painter
/// counts the calls and times the walk headless; the window painter draws real frames, which
/// under Xvfb are the software renderer's, so only the ratio of the two carries over.
/// Run under xvfb-run -a.
/// </summary>
public class BuildingDrawBenchmarks
{
    private readonly RecordingWorldPainter _painter = new();
    private HeadlessHost _host = null!;
    private GameRuntime.RuntimeScope? _scope;
    private RaylibFrameDrawer? _drawer;

    [Params(true, false)]
    public bool Merged { get; set; }

    /// <summary>Draw calls of one frame, merged or not; also written to the log once.</summary>
    public int DrawCalls { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        var dataPath = Path.Combine(Path.GetTempPath(), "marquee-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HeadlessHostOptions { Clock = clock, RandomSeed = 7, FrameDuration = 0.05f, Folders = new GameFolders(dataPath, GameFolders.DefaultContentPath()) });
        _scope = _host.Enter();
        GameObject.DontDestroyOnLoad(Lumo.Time.Timer.TimerTicker.Instance!.GameObject);
        var gameInfoObject = new GameObject("GameInfo");
        var gameInfo = gameInfoObject.AddComponent<GameInfo>();
        GameObject.DontDestroyOnLoad(gameInfoObject);
        var content = ContentCatalogue.Load();
        gameInfo.Init(LateGameRecord.Create(content, clock.Now), content);
        var initialized = false;
        Initializer.Initialized += () => initialized = true;
        GameScenes.Start(_host.Runtime);
        if (!_host.RunUntil(() => initialized, maxFrames: 2_000))
        {
            throw new InvalidOperationException("The game scene never finished its set-up.");
        }

        // A minute of play puts visitors all over the building.
        _host.RunFor(60);
        var registry = _host.Runtime.Rendering;
        if (Merged)
        {
            foreach (var group in _host.Runtime.FindObjectsOfType<ModifiedEntityGroupToCombine>(includeInactive: true))
            {
                if (group.IsDirty)
                {
                    group.Combine();
                }
            }
        }
        else
        {
            foreach (var batch in registry.Batches.ToList())
            {
                batch.Release();
            }
        }

        _painter.Reset();
        WorldRenderPass.Draw(registry, _painter);
        DrawCalls = _painter.DrawCalls;
        var visitors = _host.Runtime.FindObjectOfType<Game.Visitors.VisitorCreator>(includeInactive: true)?.ParentVisitors;
        var visitorCalls = registry.Shapes.Count(s => s.Batch is null && s.IsActiveAndEnabled && IsUnder(s.Transform, visitors));
        Console.WriteLine($"// Building draw: merged={Merged} calls={_painter.DrawCalls} (visitors {visitorCalls}, the building {_painter.DrawCalls - visitorCalls}) batches={_painter.BatchCalls} quads={_painter.Quads}");
        _drawer = new RaylibFrameDrawer();
    }

    private static bool IsUnder(Transform transform, Transform? root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _drawer?.Dispose();
        _scope?.Dispose();
    }

    /// <summary>The walk over what there is to draw, as a painter sees it, without drawing.</summary>
    [Benchmark]
    public int RecordedFrame()
    {
        _painter.Reset();
        WorldRenderPass.Draw(_host.Runtime.Rendering, _painter);
        return _painter.DrawCalls;
    }

    /// <summary>A whole frame of the world drawn through raylib into a hidden window.</summary>
    [Benchmark]
    public void WindowFrame() => _drawer!.DrawFrame(_host.Runtime.Rendering);
}
