using Game.Core.World.Rooms;
using Lumo.Progress;
using Platform.Scenes;

namespace Game.UI.Windows.Room.Metrics;

/// <summary>A room's figures, the energy it uses and how far it has grown.</summary>
public sealed class RoomMetricsDisplay : Component
{
    private readonly Action<double> _onProgressChanged;
    private MetricDisplay[] _metricDisplays = [];
    private ImprovedProgress? _improvedProgress;
    private bool _subscribed;

    public RoomMetricsDisplay() => _onProgressChanged = ShowProgress;

    public IReadOnlyList<MetricDisplay> RoomMetricsDisplays
    {
        get => _metricDisplays;
        set => _metricDisplays = [.. value ?? []];
    }

    private RoomEnergyCostsDisplay? _roomEnergyCostsDisplay;
    public RoomEnergyCostsDisplay? RoomEnergyCostsDisplay { get => _roomEnergyCostsDisplay; set => _roomEnergyCostsDisplay = value; }

    private ProgressBar? _improvedProgressDisplay;
    public ProgressBar? ImprovedProgressDisplay { get => _improvedProgressDisplay; set => _improvedProgressDisplay = value; }

    public void Set(RoomState roomState)
    {
        ArgumentNullException.ThrowIfNull(roomState);
        var index = 0;
        foreach (var metric in roomState.Metrics)
        {
            if (index >= _metricDisplays.Length)
            {
                break;
            }

            var display = _metricDisplays[index++];
            display.Set(metric);
            display.GameObject.SetActive(true);
        }

        for (; index < _metricDisplays.Length; index++)
        {
            _metricDisplays[index].GameObject.SetActive(false);
        }

        RoomEnergyCostsDisplay?.Set(roomState.EnergyCosts);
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
        ImprovedProgressDisplay?.ResetValue((float)_improvedProgress.Value);
    }

    private void Unsubscribe()
    {
        if (_improvedProgress is not null && _subscribed)
        {
            _improvedProgress.ValueChanged -= _onProgressChanged;
        }

        _subscribed = false;
    }

    private void ShowProgress(double value) => ImprovedProgressDisplay?.SetValue((float)value);
}
