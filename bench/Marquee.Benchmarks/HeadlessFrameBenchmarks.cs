using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Scenes;

namespace Marquee.Benchmarks;

/// <summary>
/// What one headless frame costs the host itself: with nothing in the scene, and with a thousand
/// components that each take the per-frame call and do next to nothing in it. Simulation runs step
/// hundreds of thousands of frames, so the frame itself must stay in microseconds and make no garbage.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private const int _componentCount = 1_000;
    private const int _framesPerRun = 1_000;

    private HeadlessHost _emptyHost = null!;
    private HeadlessHost _busyHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        _emptyHost = new HeadlessHost();
        _emptyHost.Step();

        _busyHost = new HeadlessHost();
        var runtime = _busyHost.Runtime;
        using (_busyHost.Enter())
        {
            for (var i = 0; i < _componentCount; i++)
            {
                new GameObject($"counter {i}", runtime).AddComponent<Counter>();
            }
        }

        // The first frame starts them all; from then on every frame is a plain one.
        _busyHost.Step();
        if (runtime.UpdatingComponents != _componentCount)
        {
            throw new InvalidOperationException($"Expected {_componentCount} updating components, found {runtime.UpdatingComponents}.");
        }
    }

    // Frames are stepped in runs, as a timed simulation steps them; the figures are per frame.
    [Benchmark(Baseline = true, OperationsPerInvoke = _framesPerRun)]
    public void EmptyFrame() => _emptyHost.StepFrames(_framesPerRun);

    [Benchmark(OperationsPerInvoke = _framesPerRun)]
    public void ThousandUpdatingComponents() => _busyHost.StepFrames(_framesPerRun);

    /// <summary>One frame asked for from outside the game, which also makes the game current for it.</summary>
    [Benchmark]
    public void EmptyFrameSteppedAlone() => _emptyHost.Step();

    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }
}
