using Lumo.Common;
using Lumo.Time.Timer;

namespace Lumo;

/// <summary>
/// Notices how long the player was away (the window minimised) and, on return,
/// nudges every wall-clock timer once so they show the right time at once.
/// Play-time timers listen to the ticker's timed beat and so never count the pause.
/// </summary>
public sealed class PauseGame : Singleton<PauseGame>
{
    private bool _isPause;
    private DateTime _pauseTime;
    private TimerTicker? _timerTicker;

    public event Action<double>? PauseEnded;

    public bool IsPaused => _isPause;

    protected override void OnAwake() => _timerTicker = TimerTicker.Instance;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _isPause = true;
            _pauseTime = Runtime.Clock.Now;
            return;
        }

        if (!_isPause)
        {
            return;
        }

        _isPause = false;
        PauseEnded?.Invoke((Runtime.Clock.Now - _pauseTime).TotalSeconds);
        _timerTicker?.OnTick();
    }
}
