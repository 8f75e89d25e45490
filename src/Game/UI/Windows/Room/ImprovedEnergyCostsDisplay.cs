using System.Globalization;
using Game.Improved;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>The energy an item uses, with what its next level adds in red; hidden for items that use none.</summary>
public sealed class ImprovedEnergyCostsDisplay : Component
{
    private readonly Action<int> _onChanged;
    private ImprovedState? _improvedState;

    public ImprovedEnergyCostsDisplay() => _onChanged = _ => Show();

    [Required]
    private Text _energyCostsDisplay = null!;
    public Text EnergyCostsDisplay { get => _energyCostsDisplay; set => _energyCostsDisplay = value; }

    public void Set(ImprovedState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_improvedState is not null)
        {
            _improvedState.EnergyCosts.ValueChanged -= _onChanged;
            _improvedState.Upgrade.Level.ValueChanged -= _onChanged;
        }

        _improvedState = state;
        state.EnergyCosts.ValueChanged += _onChanged;

        // The maximum is reached by a level change, which the costs may not report when they stand still.
        state.Upgrade.Level.ValueChanged += _onChanged;
        GameObject.SetActive(state.Config.IncreaseEnergy != 0);
        Show();
    }

    protected override void OnDestroy()
    {
        if (_improvedState is not null)
        {
            _improvedState.EnergyCosts.ValueChanged -= _onChanged;
            _improvedState.Upgrade.Level.ValueChanged -= _onChanged;
        }
    }

    private void Show()
    {
        if (EnergyCostsDisplay is null || _improvedState is null)
        {
            return;
        }

        var costs = _improvedState.EnergyCosts.Value;
        EnergyCostsDisplay.Content = _improvedState.Upgrade.Level.IsMax()
            ? costs.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0} <color={1}>+{2}</color>", costs, UiFormats.CostColor, _improvedState.Config.IncreaseEnergy);
    }
}
