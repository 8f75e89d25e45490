using BenchmarkDotNet.Attributes;
using Lumo.Time.Timer;
using Platform.Hosting;
using Platform.Time;

namespace Marquee.Benchmarks;

/// <summary>
/// One beat of the shared ticker with ten thousand timers running: the cost every 0.05 s of
/// a crowded building, which must stay well under a millisecond and make no garbage.
/// </summary>
[MemoryDiagnoser]
public class TimerBenchmarks
{
    private const int _timerCount = 10_000;

    private HeadlessHost _host = null!;
    private HeadlessHost _emptyHost = null!;
    private TimerTicker _ticker = null!;

    /// <summary>The wall clock the timers read: the test clock or the real one of a device.</summary>
    [Params("Manual", "System")]
    public string Clock { get; set; } = "Manual";

    [GlobalSetup]
    public void Setup()
    {
        IClock clock = Clock == "System" ? SystemClock.Instance : new ManualClock();
        _host = new HeadlessHost(new HeadlessHostOptions { Clock = clock, FrameDuration = TimerTicker.DefaultInterval });
        using var scope = _host.Enter();
        _ticker = TimerTicker.Instance!;

        // Long enough that none of them ends, however many beats the benchmark runs.
        for (var i = 0; i < _timerCount; i++)
        {
            new TimeTimer().Add(1e9 + i);
            new ProgressTimer().Start(1e12, 0);
        }

        _host.Step();

        _emptyHost = new HeadlessHost(new HeadlessHostOptions { Clock = clock, FrameDuration = TimerTicker.DefaultInterval });
        using (_emptyHost.Enter())
        {
            _ = TimerTicker.Instance;
        }

        _emptyHost.Step();
    }

    [Benchmark(Description = "10,000 wall-clock timers, one beat")]
    public void TimeTimersBeat() => _ticker.OnTick();

    [Benchmark(Description = "10,000 play-time timers, one timed beat")]
    public void ProgressTimersBeat() => _ticker.OnTimeTick(TimerTicker.DefaultInterval);

    [Benchmark(Description = "One 0.05 s frame of the game with both kinds running")]
    public void FrameWithBothBeats() => _host.Step();

    [Benchmark(Description = "The same frame with no timer, for comparison")]
    public void FrameWithoutTimers() => _emptyHost.Step();
}
