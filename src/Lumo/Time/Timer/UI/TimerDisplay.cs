using Platform.Scenes;
using TimerContract = Lumo.Time.Timer.ITimer;

namespace Lumo.Time.Timer.UI;

/// <summary>Holds the timer that the displays on this object show.</summary>
public sealed class TimerDisplay : Component
{
    /// <summary>Raised when another timer is set, so that displays enabled earlier follow the new one.</summary>
    public event Action? TimerChanged;

    public TimerContract? Timer { get; private set; }

    public void Init(TimerContract timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        Timer = timer;
        TimerChanged?.Invoke();
    }
}
