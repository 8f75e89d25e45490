/*
 * Feeds a progress bar from the timer of the assigned ITemporary. Setting Temporary moves the
 * event handlers from the old timer to the new one, and enabling or disabling the component
 * attaches or detaches them. Start and beat events then refill the bar, while start and stop
 * events decide whether it is visible.
 */
using Lumo.Progress;
using Platform.Scenes;
using TimerContract = Lumo.Time.Timer.ITimer;

namespace Lumo.Time.Timer.UI;

/// <summary>Shows a timer's progress on a bar, and the bar only while the timer runs unless told otherwise.</summary>
public sealed class ProgressTimerDisplay : Component
{
    private ITemporary? _temporary;
    private TimerContract? _timer;
    /// <summary>
    /// Both the Temporary setter and OnEnable may subscribe; this flag keeps the handlers from
    /// being added twice.
    /// </summary>
    private bool _subscribed;

    private ProgressBar? _progressBar;
    public ProgressBar? ProgressBar { get => _progressBar; set => _progressBar = value; }

    private bool _isActiveWait;
    /// <summary>Keep the bar visible while the timer is stopped too.</summary>
    public bool IsActiveWait { get => _isActiveWait; set => _isActiveWait = value; }

    public ITemporary? Temporary
    {
        get => _temporary;
        set
        {
            // Must run before _timer is replaced, or the handlers would stay on the old timer.
            Unsubscribe();
            _temporary = value;
            _timer = value?.Timer;
            ShowBar();
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_timer is null || _subscribed)
        {
            return;
        }

        _timer.Tick += OnTick;
        _timer.Started += OnStarted;
        _timer.Stopped += ShowBar;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (_timer is not null && _subscribed)
        {
            _timer.Tick -= OnTick;
            _timer.Started -= OnStarted;
            _timer.Stopped -= ShowBar;
        }

        _subscribed = false;
    }

    private void OnStarted()
    {
        ShowBar();
        ProgressBar?.SetValue((float)(_timer?.GetProgress() ?? 0d));
    }

    /// <summary>
    /// The seconds left give no fraction without a total, so the timer is asked instead; a
    /// TimeTimer answers 0.
    /// </summary>
    private void OnTick(double left) => ProgressBar?.SetValue((float)(_timer?.GetProgress() ?? 0d));

    private void ShowBar() => ProgressBar?.GameObject.SetActive(IsActiveWait || (_timer?.IsActive ?? false));
}
