/*
 * Keeps a text in step with a ServiceFlow while the component is active. Set swaps the flow and
 * draws it at once, and OnEnable and OnDisable attach and detach the one change handler. A hidden
 * display therefore gets no updates and catches up by redrawing when it is enabled.
 */
using Game.Core.World.Rooms;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room.Metrics;

/// <summary>How many visitors a minute a room's bought places can serve together, to three digits.</summary>
public sealed class FlowDisplay : Component
{
    private readonly Action<double> _onFlowChanged;
    private Text? _flowDisplay;
    private ServiceFlow? _flow;
    private bool _subscribed;

    public FlowDisplay() => _onFlowChanged = Show;

    public Text? Display { get => _flowDisplay; set => _flowDisplay = value; }

    /// <summary>The value as it is shown; empty for a room without service places.</summary>
    public string FlowText { get; private set; } = string.Empty;

    public void Set(ServiceFlow flow)
    {
        ArgumentNullException.ThrowIfNull(flow);
        // Must run before _flow is replaced, because Unsubscribe detaches from whatever _flow
        // holds at that moment.
        Unsubscribe();
        _flow = flow;
        // Drawn here too, since Subscribe is skipped while inactive and FlowText would keep the
        // previous flow's text.
        Show(flow.Value);
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_flow is null || _subscribed)
        {
            return;
        }

        _flow.ValueChanged += _onFlowChanged;
        _subscribed = true;
        Show(_flow.Value);
    }

    private void Unsubscribe()
    {
        if (_flow is not null && _subscribed)
        {
            _flow.ValueChanged -= _onFlowChanged;
        }

        _subscribed = false;
    }

    private void Show(double value)
    {
        // IsExist decides emptiness, not the number: an existing flow of 0 is still formatted.
        FlowText = _flow is { IsExist: true } ? UiFormats.Big(value, 3) : string.Empty;
        if (_flowDisplay is not null)
        {
            _flowDisplay.Content = FlowText;
        }
    }
}
