using Lumo.Boosters.Common;
using Lumo.Common.Values;

namespace Lumo.Boosters.Groups;

/// <summary>
/// Adds up its active boosters. The parameterless group starts with an active 1, so additive
/// bonuses read as 1 + 0.5 + 0.25 = 1.75 of the base.
/// </summary>
public class FoldingBoosterGroup : IBoosterGroup, IBooster, IValue<double>
{
    private readonly BoosterMembers _boosters;
    private bool _isActive = true;
    private double _value;

    public FoldingBoosterGroup()
        : this(new Booster(1, true))
    {
    }

    /// <summary>Starts from the given booster, switched on, as the part every bonus adds to.</summary>
    public FoldingBoosterGroup(IBooster baseValue)
    {
        ArgumentNullException.ThrowIfNull(baseValue);
        _boosters = new BoosterMembers(this, Recalculate);
        baseValue.SetActive(true);
        Add(baseValue);
    }

    public event Action<bool>? ActiveChanged;

    public event Action<double>? ValueChanged;

    /// <summary>The group's own switch; only a group holding this one reads it.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            ActiveChanged?.Invoke(value);
        }
    }

    public double Value => _value;

    public void SetActive(bool isActive) => IsActive = isActive;

    public void Add(IBooster booster)
    {
        _boosters.Add(booster);
        Recalculate();
    }

    public void Remove(IBooster booster)
    {
        if (_boosters.Remove(booster))
        {
            Recalculate();
        }
    }

    private void Recalculate()
    {
        var result = 0d;
        for (var i = 0; i < _boosters.Count; i++)
        {
            var booster = _boosters[i];
            if (booster.IsActive)
            {
                result += booster.Value;
            }
        }

        _value = result;
        ValueChanged?.Invoke(result);
    }
}
