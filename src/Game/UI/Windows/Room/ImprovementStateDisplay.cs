using Game.Data;
using Game.Improved;
using Lumo.Localization;
using Lumo.Time;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>What an item gives now and, below its maximum, what the next level adds in green.</summary>
public sealed class ImprovementStateDisplay : Component
{
    private readonly Action<double> _onBonusChanged;
    private readonly Action<int> _onLevelChanged;
    private ImprovedState? _improvedState;

    public ImprovementStateDisplay()
    {
        _onBonusChanged = _ => ShowBonus();
        _onLevelChanged = _ => ShowBonus();
    }

    [Required]
    private ImprovedEnergyCostsDisplay _energyCostsDisplay = null!;
    public ImprovedEnergyCostsDisplay EnergyCostsDisplay { get => _energyCostsDisplay; set => _energyCostsDisplay = value; }

    [Required]
    private ILocalized _header = null!;
    public ILocalized Header { get => _header; set => _header = value; }

    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private Text _bonusDisplay = null!;
    public Text BonusDisplay { get => _bonusDisplay; set => _bonusDisplay = value; }

    private IReadOnlyList<ImprovedBonusTypeData> _bonusesData = [];
    public IReadOnlyList<ImprovedBonusTypeData> BonusesData { get => _bonusesData; set => _bonusesData = value; }

    public static string FormatBonus(ImprovedBonusType type, double value, double increase, bool isMaximum)
    {
        var current = type switch
        {
            ImprovedBonusType.Time => TimeConvertor.ToString(value, TimeFormat.UpToTwoValuesWithText),
            ImprovedBonusType.Energy => UiFormats.Plain(value),
            ImprovedBonusType.ProfitBonus => UiFormats.Percent(value),
            // Content grows by half its first bonus a level: 1.5 and +0.5 must not read 1 and +0.
            ImprovedBonusType.EveryMinuteProfit or ImprovedBonusType.ServiceProfit or ImprovedBonusType.Flow => UiFormats.Big(value, 1),
            _ => UiFormats.Big(value),
        };
        if (isMaximum)
        {
            return current;
        }

        return type switch
        {
            ImprovedBonusType.EveryMinuteProfit or ImprovedBonusType.ServiceProfit or ImprovedBonusType.Flow => current + UiFormats.Increase(UiFormats.Big(increase, 1)),
            // A faster desk is a shorter time: the step down reads "-0.1s", not a countdown's "0s".
            ImprovedBonusType.Time => current + $" <color={UiFormats.IncreaseColor}>" + (increase < 0 ? "-" : string.Empty) + TimeConvertor.ToString(Math.Abs(increase), TimeFormat.UpToTwoValuesWithText) + "</color>",
            ImprovedBonusType.Energy => current + UiFormats.Increase(UiFormats.Plain(increase)),
            ImprovedBonusType.ProfitBonus => current + UiFormats.Increase(UiFormats.Percent(increase)),
            ImprovedBonusType.Capacity => current + UiFormats.Increase(UiFormats.Big(increase)),
            _ => current + UiFormats.Big(increase),
        };
    }

    public void Set(ImprovedState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        EnergyCostsDisplay.Set(state);
        Unsubscribe();
        _improvedState = state;
        state.Bonus.ValueChanged += _onBonusChanged;
        state.Upgrade.Level.ValueChanged += _onLevelChanged;
        ImprovedBonusTypeData? data = null;
        foreach (var record in BonusesData)
        {
            if (record.Type == state.Config.BonusType)
            {
                data = record;
                break;
            }
        }

        Header.SetValue(data?.Header ?? string.Empty);
        if (Icon is not null)
        {
            Icon.Sprite = data?.Icon;
            Icon.GameObject.SetActive(data?.Icon is not null);
        }

        ShowBonus();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_improvedState is not null)
        {
            _improvedState.Bonus.ValueChanged -= _onBonusChanged;
            _improvedState.Upgrade.Level.ValueChanged -= _onLevelChanged;
        }
    }

    private void ShowBonus()
    {
        if (BonusDisplay is null || _improvedState is null)
        {
            return;
        }

        if (_improvedState.Level == 0 && _improvedState.Seats is null)
        {
            // Not bought yet: what its first level gives, not a zero and a step from it.
            BonusDisplay.Content = FormatBonus(_improvedState.Config.BonusType, _improvedState.Config.Bonus, 0, isMaximum: true);
            return;
        }

        var (value, increase) = ShownBonus(_improvedState);
        BonusDisplay.Content = FormatBonus(_improvedState.Config.BonusType, value, increase, _improvedState.Upgrade.Level.IsMax());
    }

    /// <summary>
    /// What the item gives now and what its next level adds. A seat row gives its seats once
    /// bought and adds them when it is not; its levels beyond the first add no seats.
    /// </summary>
    private static (double Value, double Increase) ShownBonus(ImprovedState state)
    {
        if (state.Seats is { } seats)
        {
            return state.Level > 0 ? (seats, 0) : (0, seats);
        }

        return (state.Bonus.Value, state.Config.IncreaseBonus);
    }
}
