/*
 * Shows a cinema hall's name with its schedule's profit and flow, and keeps both figures live. Set
 * subscribes to the two values and OnDisable drops the hall, so Set must be called again after the
 * component was disabled.
 */
using Game.Core.World.Rooms;
using Lumo.Localization;
using Platform.Scenes;

namespace Game.UI.Windows.Schedule;

/// <summary>The hall's name and what its timetable earns and seats in a day.</summary>
public sealed class HallMetricsDisplay : Component
{
    /// <summary>
    /// Both delegates live in fields so that the instance added in Set is the one removed in
    /// Unsubscribe.
    /// </summary>
    private readonly Action<double> _onProfitChanged;
    private readonly Action<double> _onFlowChanged;
    private CinemaRoomState? _cinemaRoomState;

    public HallMetricsDisplay()
    {
        _onProfitChanged = value => ProfitDisplay.SetValue(UiFormats.Big(value));
        // Rounds to a whole number with comma grouping: 1234.6 becomes 1,235.
        _onFlowChanged = value => FlowDisplay.SetValue(value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Required]
    private ILocalized _nameDisplay = null!;
    public ILocalized NameDisplay { get => _nameDisplay; set => _nameDisplay = value; }

    [Required]
    private FormattedLocalizedTmp _profitDisplay = null!;
    public FormattedLocalizedTmp ProfitDisplay { get => _profitDisplay; set => _profitDisplay = value; }

    [Required]
    private FormattedLocalizedTmp _flowDisplay = null!;
    public FormattedLocalizedTmp FlowDisplay { get => _flowDisplay; set => _flowDisplay = value; }

    public void Set(CinemaRoomState hall)
    {
        ArgumentNullException.ThrowIfNull(hall);
        // Detaches from the previous hall while the field still points to it.
        Unsubscribe();
        _cinemaRoomState = hall;
        NameDisplay.SetValue(hall.Content.Config.Name);
        hall.Schedule.Profit.ValueChanged += _onProfitChanged;
        hall.Schedule.Flow.ValueChanged += _onFlowChanged;
        // Called by hand once, since the events do not report the values the hall already has.
        _onProfitChanged(hall.Schedule.Profit.Value);
        _onFlowChanged(hall.Schedule.Flow.Value);
    }

    protected override void OnDisable()
    {
        // Needs the hall reference, so it precedes the clearing.
        Unsubscribe();
        _cinemaRoomState = null;
    }

    private void Unsubscribe()
    {
        if (_cinemaRoomState is not null)
        {
            _cinemaRoomState.Schedule.Profit.ValueChanged -= _onProfitChanged;
            _cinemaRoomState.Schedule.Flow.ValueChanged -= _onFlowChanged;
        }
    }
}
