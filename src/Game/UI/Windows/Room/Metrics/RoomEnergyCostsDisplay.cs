/*
 * Shows a room's energy use as a plain number and hides its own object when the costs do not
 * exist. The subscription runs from Set until OnDestroy rather than following enable and disable,
 * so the text stays current even while the object is hidden.
 */
using Game.Core.World.Rooms;
using Lumo.Localization;
using Platform.Scenes;

namespace Game.UI.Windows.Room.Metrics;

/// <summary>The energy the whole room uses; hidden for rooms that use none.</summary>
public sealed class RoomEnergyCostsDisplay : Component
{
    private readonly Action<int> _onChanged;
    private RoomEnergyCosts? _energyCosts;

    public RoomEnergyCostsDisplay() => _onChanged = Show;

    [Required]
    private ILocalized _energyCostsDisplay = null!;
    public ILocalized EnergyCostsDisplay { get => _energyCostsDisplay; set => _energyCostsDisplay = value; }

    public void Set(RoomEnergyCosts costs)
    {
        ArgumentNullException.ThrowIfNull(costs);
        // Removing the handler first means that setting the same costs twice still leaves one
        // subscription.
        if (_energyCosts is not null)
        {
            _energyCosts.ValueChanged -= _onChanged;
        }

        _energyCosts = costs;
        costs.ValueChanged += _onChanged;
        // Visibility is decided only here; later value changes update the text alone.
        GameObject.SetActive(costs.IsExist);
        Show(costs.Value);
    }

    protected override void OnDestroy()
    {
        if (_energyCosts is not null)
        {
            _energyCosts.ValueChanged -= _onChanged;
        }
    }

    private void Show(int value) => EnergyCostsDisplay.SetValue(UiFormats.Plain(value));
}
