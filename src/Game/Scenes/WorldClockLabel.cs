using System.Globalization;
using Lumo.Initialization;
using Lumo.Time.Timer;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The building's clock at the top of the screen: the world clock the sessions run by, so the
/// player reads the same time the halls start at. Without a world (the widget showcase) it
/// runs a minute a second from the time of day at start-up.
/// </summary>
public sealed class WorldClockLabel : Component, IThreadInitiation
{
    public const double MinutesPerSecond = 1.0;

    private DateTime _start;
    private double _startedAt;
    private TimerTicker? _timerTicker;

    public Text? Label { get; set; }

    public DateTime Value => Game.Core.World.WorldState.Instance?.WorldTime.Value
        ?? _start.AddMinutes((Time.Time - _startedAt) * MinutesPerSecond);

    public void Init()
    {
        _start = Runtime.Clock.Now;
        _startedAt = Time.Time;
        _timerTicker = TimerTicker.Instance;
        if (_timerTicker is not null)
        {
            _timerTicker.Tick += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_timerTicker is not null)
        {
            _timerTicker.Tick -= Refresh;
        }
    }

    private void Refresh()
    {
        if (Label is not null)
        {
            Label.Content = Value.ToString("HH:mm", CultureInfo.InvariantCulture);
        }
    }
}
