namespace Platform.Time;

/// <summary>
/// Frame timing of one game. Game time (<see cref="Time"/>) is scaled and stands still while
/// the application is paused; real time since start follows the clock regardless.
/// </summary>
public sealed class FrameTime
{
    private readonly IClock _clock;
    private readonly double _start;

    internal FrameTime(IClock clock)
    {
        _clock = clock;
        _start = clock.MonotonicSeconds;
    }

    /// <summary>Seconds of game time since start, scaled.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of game time since start, unscaled (still paused with the application).</summary>
    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>A longer frame (a hitch, a debugger stop) counts as this long for the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 switches vertical sync off; 1 waits for every refresh.</summary>
    public int VSyncCount { get; set; }

    public double RealtimeSinceStartup => _clock.MonotonicSeconds - _start;

    internal void BeginFrame(float unscaledDelta)
    {
        var delta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * TimeScale;
        UnscaledTime += delta;
        Time += DeltaTime;
    }
}
