using Game.Core.World;
using Lumo.Initialization;
using Lumo.Time;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Display;

/// <summary>
/// The cinema's clock, hours and minutes. It writes a new text only when the shown minute of
/// the day changes, so it costs nothing between minutes, and a jump of whole hours (the same
/// minute, another hour) is shown too.
/// </summary>
public sealed class WorldTimeDisplay : Component, IThreadInitiation
{
    private readonly Action<DateTime> _onValueChanged;
    private WorldTime? _worldTime;
    private int _shownMinuteOfDay = -1;

    public WorldTimeDisplay() => _onValueChanged = Show;

    [Required]
    private Text _timeDisplay = null!;
    public Text TimeDisplay { get => _timeDisplay; set => _timeDisplay = value; }

    /// <summary>The clock to show; the game's own when none is given before start-up.</summary>
    public WorldTime? WorldTime
    {
        get => _worldTime;
        set
        {
            Unbind();
            _worldTime = value;
        }
    }

    public static string Format(DateTime time) =>
        TimeConvertor.ToString(time.TimeOfDay.TotalSeconds, TimeFormat.OnlyHoursMinutes);

    public void Init()
    {
        _worldTime ??= Core.World.WorldTime.Instance;
        if (_worldTime is null)
        {
            return;
        }

        _worldTime.ValueChanged -= _onValueChanged;
        _worldTime.ValueChanged += _onValueChanged;
        _shownMinuteOfDay = -1;
        Show(_worldTime.Value);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_worldTime is not null)
        {
            _worldTime.ValueChanged -= _onValueChanged;
        }
    }

    private void Show(DateTime time)
    {
        var minuteOfDay = (time.Hour * 60) + time.Minute;
        if (minuteOfDay == _shownMinuteOfDay)
        {
            return;
        }

        _shownMinuteOfDay = minuteOfDay;
        if (TimeDisplay is not null)
        {
            TimeDisplay.Content = Format(time);
        }
    }
}
