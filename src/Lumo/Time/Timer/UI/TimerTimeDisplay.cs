/*
 * Follows whichever timer the TimerDisplay currently holds and writes its remaining seconds as
 * formatted text. There are two levels of subscription: TimerChanged is listened to even while the
 * component is disabled, the timer's Tick only while it is enabled. Rebind joins the two when the
 * holder or its timer changes.
 */
using Lumo.Localization;
using Platform.Scenes;
using TimerContract = Lumo.Time.Timer.ITimer;

namespace Lumo.Time.Timer.UI;

/// <summary>Writes the time left of a timer display's timer on every beat.</summary>
public sealed class TimerTimeDisplay : Component
{
    [Required]
    private TimerDisplay? _timerDisplay;
    /// <summary>
    /// The timer Render is attached to, kept apart because the holder already has its new timer
    /// when TimerChanged fires.
    /// </summary>
    private TimerContract? _timer;

    public TimerDisplay? TimerDisplay
    {
        get => _timerDisplay;
        set
        {
            if (_timerDisplay is not null)
            {
                _timerDisplay.TimerChanged -= Rebind;
            }

            _timerDisplay = value;
            if (_timerDisplay is not null)
            {
                _timerDisplay.TimerChanged += Rebind;
            }

            Rebind();
        }
    }

    [Required]
    private ILocalized _timerRenderer = null!;
    public ILocalized TimerRenderer { get => _timerRenderer; set => _timerRenderer = value; }

    private TimeFormat _timeFormatType = TimeFormat.TwoValuesWithText;
    public TimeFormat TimeFormatType { get => _timeFormatType; set => _timeFormatType = value; }

    protected override void OnEnable() => Bind();

    protected override void OnDisable() => Unbind();

    /// <summary>
    /// Goes through the setter to drop the TimerChanged handler too, which disabling leaves in
    /// place.
    /// </summary>
    protected override void OnDestroy() => TimerDisplay = null;

    private void Rebind()
    {
        Unbind();
        if (IsActiveAndEnabled)
        {
            Bind();
        }
    }

    /// <summary>
    /// Has no guard of its own: binding twice without Unbind would render twice per beat.
    /// </summary>
    private void Bind()
    {
        _timer = _timerDisplay?.Timer;
        if (_timer is not null)
        {
            _timer.Tick += Render;
        }
    }

    private void Unbind()
    {
        if (_timer is not null)
        {
            _timer.Tick -= Render;
            _timer = null;
        }
    }

    private void Render(double left) => TimerRenderer.SetValue(TimeConvertor.ToString(left, TimeFormatType));
}
