using System.Globalization;
using Game.Core;
using Game.Core.World;
using Lumo.Initialization;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Display;

/// <summary>
/// Energy in use against energy made, "used/made". The shortage switch is on while nothing is
/// left over, the moment the next purchase would be refused for power.
/// </summary>
public sealed class BuildingEnergyDisplay : Component, IInitiation
{
    private readonly Action<int, double> _onChanged;
    private BuildingEnergy? _energy;
    private bool _subscribed;

    public BuildingEnergyDisplay() => _onChanged = Show;

    [Required]
    private Text _energyDisplay = null!;
    public Text EnergyDisplay { get => _energyDisplay; set => _energyDisplay = value; }

    /// <summary>On while the building uses all it makes (or more, after a generator change).</summary>
    [Required]
    public ISwitch ShortageSwitch { get; set; } = null!;

    /// <summary>The building's energy; the game's own when none is given.</summary>
    public BuildingEnergy? Energy
    {
        get => _energy;
        set
        {
            Unsubscribe();
            _energy = value;
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    public static string Format(int costs, double generation) =>
        string.Format(CultureInfo.CurrentCulture, "{0}/{1:F0}", costs, generation);

    /// <summary>Whether nothing is left over: the generation does not exceed what the rooms use.</summary>
    public static bool IsShort(int costs, double generation) => !(generation > costs);

    /// <summary>A quick start-up step: the counter follows the game's energy from the first frame.</summary>
    public void Init() => Energy ??= GameInfo.Instance?.World?.Building.Energy;

    protected override void OnEnable()
    {
        _energy ??= GameInfo.Instance?.World?.Building.Energy;
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_energy is null || _subscribed)
        {
            return;
        }

        _energy.Changed += _onChanged;
        _subscribed = true;
        Show(_energy.Costs.Value, _energy.Generation.Value);
    }

    private void Unsubscribe()
    {
        if (_energy is not null && _subscribed)
        {
            _energy.Changed -= _onChanged;
        }

        _subscribed = false;
    }

    private void Show(int costs, double generation)
    {
        if (EnergyDisplay is not null)
        {
            EnergyDisplay.Content = Format(costs, generation);
        }

        ShortageSwitch.SetState(IsShort(costs, generation));
    }
}
