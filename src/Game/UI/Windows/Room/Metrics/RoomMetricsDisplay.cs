/*
 * Spreads one RoomState over the displays that show it: metrics by position, then energy, and
 * profit and flow where those displays are present. The child displays follow their own values
 * after that. This component itself listens only to the room's growth progress, attached while it
 * is active and moved to the new room by Set.
 */
using Game.Core.World.Rooms;
using Lumo.Progress;
using Platform.Scenes;

namespace Game.UI.Windows.Room.Metrics;

/// <summary>A room's figures, the energy it uses and how far it has grown.</summary>
public sealed class RoomMetricsDisplay : Component
{
    private readonly Action<double> _onProgressChanged;
    private MetricDisplay[] _roomMetricsDisplays = [];
    private ImprovedProgress? _improvedProgress;
    private bool _subscribed;

    public RoomMetricsDisplay() => _onProgressChanged = ShowProgress;

    public IReadOnlyList<MetricDisplay> RoomMetricsDisplays
    {
        get => _roomMetricsDisplays;
        // Copies the list, so later changes to the caller's collection have no effect here; null
        // becomes an empty array.
        set => _roomMetricsDisplays = [.. value ?? []];
    }

    private RoomProfitDisplay? _profitDisplay;

    /// <summary>What the contents earn before the room's bonuses; optional.</summary>
    public RoomProfitDisplay? ProfitDisplay { get => _profitDisplay; set => _profitDisplay = value; }

    private FlowDisplay? _flowDisplay;

    /// <summary>How many visitors a minute the room's places serve; optional.</summary>
    public FlowDisplay? FlowDisplay { get => _flowDisplay; set => _flowDisplay = value; }

    [Required]
    private RoomEnergyCostsDisplay _roomEnergyCostsDisplay = null!;
    public RoomEnergyCostsDisplay RoomEnergyCostsDisplay { get => _roomEnergyCostsDisplay; set => _roomEnergyCostsDisplay = value; }

    [Required]
    private ProgressBar _improvedProgressDisplay = null!;
    public ProgressBar ImprovedProgressDisplay { get => _improvedProgressDisplay; set => _improvedProgressDisplay = value; }

    public void Set(RoomState roomState)
    {
        ArgumentNullException.ThrowIfNull(roomState);
        var index = 0;
        foreach (var metric in roomState.Metrics)
        {
            // Metrics beyond the available slots are dropped: with five metrics and three slots,
            // the first three are shown.
            if (index >= _roomMetricsDisplays.Length)
            {
                break;
            }

            var display = _roomMetricsDisplays[index++];
            // The metric is given before the slot is activated, so a slot being enabled already
            // has the new room's metric to subscribe to.
            display.Set(metric);
            display.GameObject.SetActive(true);
        }

        // Continues from where the first loop stopped. With two metrics and four slots, index is 2
        // here and slots 2 and 3 are hidden.
        for (; index < _roomMetricsDisplays.Length; index++)
        {
            _roomMetricsDisplays[index].GameObject.SetActive(false);
        }

        RoomEnergyCostsDisplay.Set(roomState.EnergyCosts);
        _profitDisplay?.Set(roomState.Content);
        _flowDisplay?.Set(roomState.Service.Flow);
        // Has to come before the assignment below, or the handler would stay on the previous
        // room's progress.
        Unsubscribe();
        _improvedProgress = roomState.ImprovedProgress;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_improvedProgress is null || _subscribed)
        {
            return;
        }

        _improvedProgress.ValueChanged += _onProgressChanged;
        _subscribed = true;
        // The value found on attaching goes through ResetValue, while changes that arrive
        // afterwards go through SetValue in ShowProgress.
        ImprovedProgressDisplay.ResetValue((float)_improvedProgress.Value);
    }

    private void Unsubscribe()
    {
        if (_improvedProgress is not null && _subscribed)
        {
            _improvedProgress.ValueChanged -= _onProgressChanged;
        }

        _subscribed = false;
    }

    private void ShowProgress(double value) => ImprovedProgressDisplay.SetValue((float)value);
}
