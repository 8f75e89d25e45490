using Lumo.Common.Upgrade;
using Lumo.Common.Values;

namespace Lumo.Common.Increments;

/// <summary>A double that grows by a fixed step per level (improvement values, level bonuses).</summary>
public class DoubleLinearIncrement : IIncrement<double>, IValue<double>
{
    private readonly IUpgradable _upgradable;
    private readonly double _baseValue;
    private readonly double _increase;
    private readonly bool _hasZeroLevel;
    private double _value;

    public DoubleLinearIncrement(IUpgradable upgradable, double baseValue, double increase, bool hasZeroLevel)
    {
        ArgumentNullException.ThrowIfNull(upgradable);
        _upgradable = upgradable;
        _baseValue = baseValue;
        _increase = increase;
        _hasZeroLevel = hasZeroLevel;
        // An improvement that was never bought (level 0, no zero level) must add nothing to the
        // room's profit, so it starts from 0 rather than from its base.
        _value = hasZeroLevel ? baseValue : 0;
        _upgradable.ValueChanged += OnLevelChanged;
        OnLevelChanged(_upgradable.Value);
    }

    public event Action<double>? ValueChanged;

    public double Value => _value;

    public int Level { get; private set; }

    public double GetValueForCount(int count) => count <= 0 ? 0 : _baseValue + (_increase * (count - 1));

    public double GetSumValueForNextCount(int count) =>
        count <= 0 ? 0 : (count * _value) + (_increase * count * (count - 1) / 2);

    public double GetDifferentValueForNextCount(int count) => _increase * count;

    public int GetCountIterationForValue(double value) =>
        IncrementMath.CapByLevelsLeft(_upgradable, IncrementMath.CountLinearPurchases(value, _value, _increase));

    private void OnLevelChanged(int level)
    {
        // Rebuilt to the level's formula whichever way the level moved; see IntLinearIncrement.
        if (level <= 0)
        {
            if (Level != 0)
            {
                Level = 0;
                _value = _baseValue;
            }

            ValueChanged?.Invoke(_value);
            return;
        }

        if (Level == 0 || level < Level)
        {
            _value = _hasZeroLevel ? _baseValue + _increase : _baseValue;
            Level = 1;
        }

        var steps = level - Level;
        Level = level;
        _value += _increase * steps;
        ValueChanged?.Invoke(_value);
    }
}
