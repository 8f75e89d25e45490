using Lumo.Common;

namespace Lumo.Time.Timer;

/// <summary>
/// The one shared beat of every timer and the world clock. Ticking in steps of an interval
/// rather than every frame keeps thousands of timers cheap; <see cref="TimeTick"/> carries the
/// exact time since the previous step so nothing is lost to the rounding.
/// </summary>
public sealed class TimerTicker : Singleton<TimerTicker>
{
    public const float DefaultInterval = 0.05f;

    private float _interval = DefaultInterval;
    private float _deltaTime;

    /// <summary>Wall-clock listeners: they read the clock themselves, so they only need a nudge.</summary>
    public event Action? Tick;

    /// <summary>Play-time listeners: they count the seconds they are given.</summary>
    public event Action<float>? TimeTick;

    public float Interval
    {
        get => _interval;
        set => _interval = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The interval must be positive.");
    }

    public void OnTick() => Tick?.Invoke();

    public void OnTimeTick(float time) => TimeTick?.Invoke(time);

    protected override void Update()
    {
        _deltaTime += Time.DeltaTime;
        if (_deltaTime < _interval)
        {
            return;
        }

        var elapsed = _deltaTime;
        OnTick();
        OnTimeTick(elapsed);
        _deltaTime = 0f;
    }
}
