using Lumo.Common.Upgrade;
using Lumo.Common.Values;

namespace Lumo.Common.Increments;

/// <summary>A double multiplied by a fixed factor per level (prices of upgrade steps).</summary>
public class DoublePowerIncrement : IIncrement<double>, IValue<double>
{
    // The log estimate of a purchase count is off by one now and then at exact boundaries
    // (log 1000 / log 10 is 2.9999999999999996); a few corrective steps settle it.
    private const int _maxCountCorrections = 64;

    private readonly IUpgradable _upgradable;
    private readonly double _baseValue;
    private readonly double _increase;
    private readonly bool _hasZeroLevel;
    private double _value;

    public DoublePowerIncrement(IUpgradable upgradable, double baseValue, double increase, bool hasZeroLevel)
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

    public event Action<double>? ValueChanged;

    public double Value => _value;

    public int Level { get; private set; }

    public double GetValueForCount(int count) => count <= 0 ? 0 : _baseValue * Math.Pow(_increase, count - 1);

    public double GetSumValueForNextCount(int count)
    {
        if (count <= 0)
        {
            return 0;
        }

        // A factor of exactly 1 means a flat price. The geometric-series formula turns into
        // 0 / 0 there, and a NaN would end up in the price label and in every balance check
        // against it, so we take its limit: n levels at the same price cost n times that price.
        if (_increase == 1d)
        {
            return _value * count;
        }

        return _value * (Math.Pow(_increase, count) - 1) / (_increase - 1);
    }

    public double GetDifferentValueForNextCount(int count) => GetValueForCount(count) - _value;

    public int GetCountIterationForValue(double value) =>
        IncrementMath.CapByLevelsLeft(_upgradable, CountPurchases(value));

    private int CountPurchases(double amount)
    {
        if (!(amount >= _value))
        {
            return 0;
        }

        // Free levels (a zero price) or a shrinking price whose whole tail the amount covers:
        // everything that is left can be bought, and the caller caps it by the levels left.
        if (_value <= 0)
        {
            return int.MaxValue;
        }

        double estimate;
        if (_increase == 1d)
        {
            // Flat price, the same limit as in GetSumValueForNextCount: floor(x / v) levels
            // instead of the log formula's 0 / 0.
            estimate = Math.Floor(amount / _value);
        }
        else
        {
            var argument = ((_increase - 1) * amount / _value) + 1;
            if (!(argument > 0))
            {
                return int.MaxValue;
            }

            estimate = Math.Floor(Math.Log(argument) / Math.Log(_increase));
        }

        if (double.IsNaN(estimate) || estimate < 0)
        {
            return 0;
        }

        if (estimate >= int.MaxValue)
        {
            return int.MaxValue;
        }

        var bought = (int)estimate;
        for (var i = 0; i < _maxCountCorrections && bought < int.MaxValue && GetSumValueForNextCount(bought + 1) <= amount; i++)
        {
            bought++;
        }

        for (var i = 0; i < _maxCountCorrections && bought > 0 && GetSumValueForNextCount(bought) > amount; i++)
        {
            bought--;
        }

        return bought;
    }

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
            _value = _hasZeroLevel ? _baseValue * _increase : _baseValue;
            Level = 1;
        }

        var steps = level - Level;
        Level = level;
        _value *= Math.Pow(_increase, steps);
        ValueChanged?.Invoke(_value);
    }
}
