using System.Diagnostics;
using Platform.Runtime;
using Platform.Time;

namespace Platform.Hosting;

/// <summary>
/// Runs a game without a window on a fixed frame step. With the default manual clock the run
/// is exactly repeatable: wall-clock time moves by the frame duration each frame.
/// </summary>
public sealed class HeadlessHost
{
    private readonly HeadlessHostOptions _options;
    private readonly ManualClock? _manualClock;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        _options = options ?? new HeadlessHostOptions();
        var clock = _options.Clock;
        if (clock is null)
        {
            _manualClock = new ManualClock();
            clock = _manualClock;
        }
        else
        {
            _manualClock = clock as ManualClock;
        }

        Runtime = new GameRuntime(clock, _options.RandomSeed);
        Runtime.Scenes.BackgroundLoading = _options.BackgroundSceneLoading;
        if (_options.Folders is not null)
        {
            Runtime.Folders = _options.Folders;
        }
    }

    public GameRuntime Runtime { get; }

    public IClock Clock => Runtime.Clock;

    public int FrameCount => Runtime.Time.FrameCount;

    /// <summary>Makes this game current for the calling flow (a test body, a benchmark).</summary>
    public GameRuntime.RuntimeScope Enter() => Runtime.Enter();

    public void Step() => Step(_options.FrameDuration);

    public void Step(float deltaSeconds)
    {
        using var scope = Runtime.Enter();
        if (!Runtime.IsPaused)
        {
            _manualClock?.Advance(deltaSeconds);
        }

        var stats = Runtime.IsPaused ? null : Runtime.FrameStats;
        var started = stats is null ? 0 : Stopwatch.GetTimestamp();
        Runtime.RunFrame(deltaSeconds);
        if (stats is not null)
        {
            stats.Record(Stopwatch.GetElapsedTime(started).TotalSeconds);
            stats.SampleMemory();
        }

        ThrowIfFailed();
    }

    public void StepFrames(int frames)
    {
        // Making the game current costs an execution-context copy; once for the run, not per frame.
        using var scope = Runtime.Enter();
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        using var scope = Runtime.Enter();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of running time.</summary>
    public void RunFor(double seconds)
    {
        // The frame duration is a float, so 0.02f is a hair under 0.02 and a plain division asks for
        // one frame too many. A count within float precision of a whole number is that number.
        var frames = (int)Math.Ceiling(seconds / _options.FrameDuration * (1 - 1e-6));
        using var scope = Runtime.Enter();
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Pauses the application; <see cref="Resume"/> moves the manual clock on by the time away.</summary>
    public void Pause()
    {
        using var scope = Runtime.Enter();
        Runtime.SetPaused(true);
        ThrowIfFailed();
    }

    public void Resume(double awaySeconds = 0)
    {
        using var scope = Runtime.Enter();
        if (awaySeconds > 0)
        {
            _manualClock?.Advance(awaySeconds);
        }

        Runtime.SetPaused(false);
        ThrowIfFailed();
    }

    public void Quit()
    {
        using var scope = Runtime.Enter();
        Runtime.Quit();
        ThrowIfFailed();
    }

    private void ThrowIfFailed()
    {
        if (!_options.FailOnException || Runtime.UnhandledExceptions.Count == 0)
        {
            return;
        }

        var errors = Runtime.UnhandledExceptions.ToArray();
        Runtime.ClearUnhandledExceptions();
        throw errors.Length == 1
            ? new InvalidOperationException("A component failed: " + errors[0].Message, errors[0])
            : new AggregateException("Components failed.", errors);
    }
}
