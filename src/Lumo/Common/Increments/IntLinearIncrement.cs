using Lumo.Common.Upgrade;
using Lumo.Common.Values;

namespace Lumo.Common.Increments;

/// <summary>An int that grows by a fixed step per level (improvement prices).</summary>
public class IntLinearIncrement : IIncrement<int>, IValue<int>
{
    private readonly IUpgradable _upgradable;
    private readonly int _baseValue;
    private readonly int _increase;
    private readonly bool _hasZeroLevel;
    private int _value;

    public IntLinearIncrement(IUpgradable upgradable, int baseValue, int increase, bool hasZeroLevel)
    {
        ArgumentNullException.ThrowIfNull(upgradable);
        _upgradable = upgradable;
        _baseValue = baseValue;
        _increase = increase;
        _hasZeroLevel = hasZeroLevel;
        _value = baseValue;
        _upgradable.ValueChanged += OnLevelChanged;
        OnLevelChanged(_upgradable.Value);
    }

    public event Action<int>? ValueChanged;

    public int Value => _value;

    public int Level { get; private set; }

    public int GetValueForCount(int count) =>
        count <= 0 ? 0 : IncrementMath.Saturate(_baseValue + ((long)_increase * (count - 1)));

    public int GetSumValueForNextCount(int count) =>
        count <= 0
            ? 0
            : IncrementMath.Saturate(((long)count * _value) + ((long)_increase * count * (count - 1) / 2));

    public int GetDifferentValueForNextCount(int count) => IncrementMath.Saturate((long)_increase * count);

    public int GetCountIterationForValue(double value) =>
        IncrementMath.CapByLevelsLeft(_upgradable, IncrementMath.CountLinearPurchases(value, _value, _increase));

    private void OnLevelChanged(int level)
    {
        // The value is always rebuilt to what the level's formula gives (b + d × (L − 1), or
        // b + d × L with a zero level), whichever way the level moved. Stepping down must land
        // on the same number as having been built at that level, and a level that fell to 0
        // and climbs again must not lose its first step.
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
        _value = IncrementMath.Saturate(_value + ((long)_increase * steps));
        ValueChanged?.Invoke(_value);
    }
}
