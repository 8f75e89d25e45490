using BenchmarkDotNet.Attributes;
using Marquee.DevTools.Scenarios;
using Platform.Hosting;

namespace Marquee.Benchmarks;

/// <summary>
/// The crowd scenario (every room open, the crowd kept on the visitors' real road and topped up
/// as people leave) and the stress scenario (the same inside a building three times the size,
/// full from the start, a few thousand inside) at a thousand and at ten thousand visitors: what
/// a frame costs and what it allocates, churn included, so that a change that makes the crowd
/// dearer or makes it allocate shows here. Per frame; frames are stepped in runs.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private const int FramesPerRun = 120;

    private HeadlessHost _game = null!;
    private CrowdOnTheRoad _crowd = null!;

    [Params(1_000, 10_000)]
    public int Visitors { get; set; }

    [Params(DeveloperScenario.Crowd, DeveloperScenario.Stress)]
    public string Scenario { get; set; } = DeveloperScenario.Crowd;

    [GlobalSetup]
    public void Setup()
    {
        _game = SimulationBenchmarks.StartGame(g => DeveloperScenario.Apply(g, Scenario, Visitors));
        using (_game.Enter())
        {
            _crowd = _game.Runtime.FindObjectOfType<CrowdOnTheRoad>()
                ?? throw new InvalidOperationException("The crowd scenario put no crowd on the road.");
        }

        // The crowd joins 25 a frame; then it spreads over the street, the desks and the halls.
        _game.RunFor((Visitors / CrowdOnTheRoad.PerFrame / 60f) + 60f);
        Console.WriteLine($"// crowd after warm-up: {_crowd.Count} visitors, {_crowd.Inside} inside the building");
    }

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// crowd at the end: {_crowd.Count} visitors, {_crowd.Inside} inside the building, {_crowd.Added} sent in all");

    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void CrowdFrame() => _game.StepFrames(FramesPerRun);
}
