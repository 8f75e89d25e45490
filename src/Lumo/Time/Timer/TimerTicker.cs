using Lumo.Common;
using Platform.Logging;

namespace Lumo.Time.Timer;

/// <summary>
/// The one shared beat of every timer and the world clock. Ticking in steps of an interval
/// rather than every frame keeps thousands of timers cheap; <see cref="TimeTick"/> carries the
/// exact time since the previous step so nothing is lost to the rounding.
/// </summary>
/// <remarks>
/// Every listener is called on its own: one that throws is logged (once per listener) and the
/// others, the play-time beat and the next beat all go on, so a single faulty timer cannot
/// stop every timer in the game. The listener lists are kept as arrays rebuilt only when a
/// listener comes or goes, so a beat allocates nothing.
/// </remarks>
public sealed class TimerTicker : Singleton<TimerTicker>
{
    public const float DefaultInterval = 0.05f;

    private float _interval = DefaultInterval;
    private float _deltaTime;

    private Action? _tick;
    private Action<float>? _timeTick;
    private Action[]? _tickListeners;
    private Action<float>[]? _timeTickListeners;
    private readonly HashSet<Delegate> _reportedFaults = [];

    /// <summary>Wall-clock listeners: they read the clock themselves, so they only need a nudge.</summary>
    public event Action? Tick
    {
        add
        {
            _tick += value;
            _tickListeners = null;
        }
        remove
        {
            _tick -= value;
            _tickListeners = null;
        }
    }

    /// <summary>Play-time listeners: they count the seconds they are given.</summary>
    public event Action<float>? TimeTick
    {
        add
        {
            _timeTick += value;
            _timeTickListeners = null;
        }
        remove
        {
            _timeTick -= value;
            _timeTickListeners = null;
        }
    }

    public float Interval
    {
        get => _interval;
        set => _interval = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The interval must be positive.");
    }

    public void OnTick()
    {
        if (_tick is null)
        {
            return;
        }

        // A snapshot, as a multicast call would take: a listener that leaves during the beat
        // is still called this once, one that joins waits for the next beat.
        var listeners = _tickListeners ??= ToArray<Action>(_tick);
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Report(listener, exception);
            }
        }
    }

    public void OnTimeTick(float time)
    {
        if (_timeTick is null)
        {
            return;
        }

        var listeners = _timeTickListeners ??= ToArray<Action<float>>(_timeTick);
        foreach (var listener in listeners)
        {
            try
            {
                listener(time);
            }
            catch (Exception exception)
            {
                Report(listener, exception);
            }
        }
    }

    protected override void Update()
    {
        _deltaTime += Time.DeltaTime;
        if (_deltaTime < _interval)
        {
            return;
        }

        var elapsed = _deltaTime;
        _deltaTime = 0f;
        OnTick();
        OnTimeTick(elapsed);
    }

    private static T[] ToArray<T>(Delegate multicast)
        where T : Delegate
    {
        var list = multicast.GetInvocationList();
        var result = new T[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            result[i] = (T)list[i];
        }

        return result;
    }

    private void Report(Delegate listener, Exception exception)
    {
        if (_reportedFaults.Add(listener))
        {
            var owner = listener.Target?.GetType().Name ?? listener.Method.DeclaringType?.Name ?? "?";
            Log.Error($"A timer listener ({owner}.{listener.Method.Name}) failed; the other timers go on: {exception}");
        }
    }
}
