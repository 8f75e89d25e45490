using Lumo.Saving;
using Lumo.Time.Timer;
using Platform.Runtime;
using Platform.Time;

namespace Game.Core.World;

/// <summary>
/// The cinema's own clock: a game minute for every second of running game time, so an hour a
/// minute and a day in 24 minutes. It stands still while the application is paused.
/// </summary>
public sealed class WorldTime
{
    /// <summary>Game seconds per second of game time.</summary>
    public const double TickFactor = 60;

    public const float SpeedMultiplier = 1.0f;

    private const int _secondsInDay = 86400;
    private const int _secondsInHour = 3600;
    private const int _secondsInMinute = 60;

    private readonly FrameTime _frameTime;
    private readonly Action _onTick;
    private DateTime _value;
    private int _minute;
    private int _hour;
    private double _lastTime;
    private readonly TimerTicker? _timerTicker;
    private bool _isRunning;

    /// <param name="fileTime">The saved clock, a file time of its local date and time.</param>
    public WorldTime(long fileTime)
    {
        var holder = GameRuntime.Current.Statics.Get<InstanceHolder>();
        holder.Instance ??= this;
        _frameTime = GameRuntime.Current.Time;
        _onTick = OnTick;
        _value = FileTime.ToLocalTime(fileTime);
        ValueChanged?.Invoke(_value);
        SetTime();
        _timerTicker = TimerTicker.Instance;
        Start();
    }

    public event Action<DateTime>? ValueChanged;

    public event Action<int>? HourChanged;

    public event Action<int>? MinuteChanged;

    /// <summary>The first world clock of this game.</summary>
    public static WorldTime? Instance => GameRuntime.Current.Statics.Get<InstanceHolder>().Instance;

    public static int SecondsInDay => _secondsInDay;

    public static int SecondsInHour => _secondsInHour;

    public static int SecondsInMinute => _secondsInMinute;

    /// <summary>The clock's local date and time. Setting it raises every time and leaves hour and minute as they were.</summary>
    public DateTime Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>The minute last announced; 0 before the first announcement.</summary>
    public int Minute
    {
        get => _minute;
        set
        {
            if (_minute == value)
            {
                return;
            }

            _minute = value;
            MinuteChanged?.Invoke(value);
        }
    }

    /// <summary>The hour last announced; 0 before the first announcement.</summary>
    public int Hour
    {
        get => _hour;
        set
        {
            if (_hour == value)
            {
                return;
            }

            _hour = value;
            HourChanged?.Invoke(value);
        }
    }

    /// <summary>Announces a new hour, then a new minute; the hour always comes first.</summary>
    public void SetTime()
    {
        Hour = _value.Hour;
        Minute = _value.Minute;
    }

    public void Start()
    {
        if (!_isRunning && _timerTicker is not null)
        {
            _timerTicker.Tick += _onTick;
            _isRunning = true;
        }

        _lastTime = _frameTime.Time;
    }

    public void Stop()
    {
        if (_isRunning && _timerTicker is not null)
        {
            _timerTicker.Tick -= _onTick;
        }

        _isRunning = false;
    }

    /// <summary>
    /// Moves the clock on in one step. Minutes jumped over get no announcement of their own,
    /// only the minute the clock lands on.
    /// </summary>
    public void AddTime(double seconds)
    {
        _value = _value.AddMilliseconds(Math.Round(seconds * 1000));
        ValueChanged?.Invoke(_value);
        SetTime();
    }

    public long GetStateData() => FileTime.FromDateTime(_value);

    private void OnTick()
    {
        var now = _frameTime.Time;
        var elapsed = now - _lastTime;
        _lastTime = now;
        AddTime(elapsed * TickFactor);
    }

    private sealed class InstanceHolder
    {
        private WorldTime? _instance;
        public WorldTime? Instance { get => _instance; set => _instance = value; }
    }
}
