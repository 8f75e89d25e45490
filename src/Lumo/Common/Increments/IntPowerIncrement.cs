using Lumo.Common.Upgrade;
using Lumo.Common.Values;

namespace Lumo.Common.Increments;

/// <summary>An int multiplied by a fixed factor per level (fragments a film needs for its next level).</summary>
public class IntPowerIncrement : IIncrement<int>, IValue<int>
{
    private readonly IUpgradable _upgradable;
    private readonly int _baseValue;
    private readonly int _increase;
    private readonly bool _hasZeroLevel;
    private int _value;

    public IntPowerIncrement(IUpgradable upgradable, int baseValue, int increase, bool hasZeroLevel)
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
        count <= 0 ? 0 : IncrementMath.MultiplyByPower(_baseValue, _increase, count - 1);

    public int GetSumValueForNextCount(int count) =>
        throw new NotImplementedException("IntPowerIncrement does not sum its coming values.");

    public int GetDifferentValueForNextCount(int count) =>
        IncrementMath.Saturate((long)GetValueForCount(count) - _value);

    public int GetCountIterationForValue(double value) =>
        throw new NotImplementedException("IntPowerIncrement does not count purchases for an amount.");

    private void OnLevelChanged(int level)
    {
        // Rebuilt to the level's formula whichever way the level moved; see IntLinearIncrement.
        // Only a repeat of the same level stays silent: the fragment progress of a film listens
        // to this value and must hear every real change, 0 -> 1 and steps down included.
        if (level <= 0)
        {
            if (Level != 0)
            {
                Level = 0;
                _value = _baseValue;
                ValueChanged?.Invoke(_value);
            }

            return;
        }

        if (level == Level)
        {
            return;
        }

        if (Level == 0 || level < Level)
        {
            _value = _hasZeroLevel ? IncrementMath.MultiplyByPower(_baseValue, _increase, 1) : _baseValue;
            Level = 1;
        }

        var steps = level - Level;
        Level = level;
        _value = IncrementMath.MultiplyByPower(_value, _increase, steps);
        ValueChanged?.Invoke(_value);
    }
}
