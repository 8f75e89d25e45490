/*
 * Keeps the running product of its active boosters. BoosterMembers holds the list and calls
 * Recalculate when a member's switch or value changes, while Add and Remove call it themselves.
 * Each pass stores the product and then raises ValueChanged, which lets an enclosing group update
 * in turn.
 */
using Lumo.Common.Values;

namespace Lumo.Boosters.Groups;

/// <summary>Multiplies its active boosters; with none active it is worth 1.</summary>
public class MultiplyBoosterGroup : IBoosterGroup, IBooster, IValue<double>
{
    private readonly BoosterMembers _boosters;
    private bool _isActive = true;
    private double _value;

    public MultiplyBoosterGroup()
    {
        _boosters = new BoosterMembers(this, Recalculate);
        // Sets the empty product, 1; until then the field holds 0, which would wipe out anything
        // multiplied by it.
        Recalculate();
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
        // Starts from 1, the neutral factor: active 2 and 1.5 with an inactive 4 give 3.
        var result = 1d;
        for (var i = 0; i < _boosters.Count; i++)
        {
            var booster = _boosters[i];
            if (booster.IsActive)
            {
                result *= booster.Value;
            }
        }

        _value = result;
        ValueChanged?.Invoke(result);
    }
}
