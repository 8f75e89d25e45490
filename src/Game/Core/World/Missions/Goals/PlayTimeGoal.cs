/*
 * Turns shared timer beats into whole seconds of play. The constructor clamps the restored
 * progress and subscribes only while time is left. Each beat then feeds OnTimeTick, which raises
 * ProgressChanged once at least one whole second has built up. Reaching the target or calling
 * Clear ends the subscription.
 */
using Game.Data;
using Lumo.Time;
using Lumo.Time.Timer;

namespace Game.Core.World.Missions.Goals;

/// <summary>Counts seconds of play on the shared beat; a fraction of a second carries over to the next beat.</summary>
public sealed class PlayTimeGoal : IGoal
{
    private readonly MissionConfig _config;
    private readonly GoalTexts _texts;
    private readonly Action<float> _onTimeTick;
    private TimerTicker? _timerTicker;
    private int _progress;
    private double _tick;

    public PlayTimeGoal(MissionConfig config, int progress, GoalTexts texts)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        _texts = texts;
        TargetProgress = config.TargetProgress;
        // Keeps restored progress between 0 and the target; the inner Max stops a negative target
        // from making Clamp throw.
        _progress = Math.Clamp(progress, 0, Math.Max(TargetProgress, 0));
        _onTimeTick = OnTimeTick;
        if (_progress < TargetProgress)
        {
            _timerTicker = TimerTicker.Instance;
            if (_timerTicker is not null)
            {
                _timerTicker.TimeTick += _onTimeTick;
            }
        }
    }

    public event Action<int, int>? ProgressChanged;

    public int TargetProgress { get; }

    public int Progress => _progress;

    /// <summary>The target time inside the sentence is bound by no-break spaces, so a line never ends in the middle of it.</summary>
    public string GetDescription() => _texts.Format(_config.Description, TimeConvertor.GetStringTime(TargetProgress).Replace(' ', '\u00A0'));

    public string ProgressToString() => TimeConvertor.GetStringTime(_progress);

    public void Clear() => Unsubscribe();

    private void OnTimeTick(float seconds)
    {
        _tick += seconds;
        var whole = Math.Floor(_tick);
        if (whole < 1)
        {
            return;
        }

        // Only the fraction stays: 0.75 held plus a beat of 0.5 gives 1.25, so one second is
        // counted and 0.25 waits.
        _tick -= whole;
        var progress = _progress + whole;
        if (progress >= TargetProgress)
        {
            _progress = TargetProgress;
            // Unsubscribing before the event is raised means a handler that calls Clear finds the
            // ticker already null and nothing is removed twice.
            Unsubscribe();
        }
        else
        {
            _progress = (int)progress;
        }

        ProgressChanged?.Invoke(_progress, TargetProgress);
    }

    private void Unsubscribe()
    {
        if (_timerTicker is not null)
        {
            _timerTicker.TimeTick -= _onTimeTick;
            _timerTicker = null;
        }
    }
}
