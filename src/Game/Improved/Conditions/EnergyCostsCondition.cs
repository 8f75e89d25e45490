using Game.Core.World;
using Lumo.Common;

namespace Game.Improved.Conditions;

/// <summary>Whether the building has the spare energy an action needs, and how much that is.</summary>
public abstract class EnergyCostsCondition : ICondition
{
    private bool _isCorrect;
    private int _value;

    protected EnergyCostsCondition(BuildingEnergy buildingEnergy)
    {
        ArgumentNullException.ThrowIfNull(buildingEnergy);
        BuildingEnergy = buildingEnergy;
    }

    public event Action<bool>? CorrectChanged;

    public event Action<int>? ValueChanged;

    public bool IsCorrect
    {
        get => _isCorrect;
        protected set
        {
            if (_isCorrect == value)
            {
                return;
            }

            _isCorrect = value;
            CorrectChanged?.Invoke(value);
        }
    }

    /// <summary>The energy the action needs.</summary>
    public int Value
    {
        get => _value;
        protected set
        {
            if (_value == value)
            {
                return;
            }

            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    protected BuildingEnergy BuildingEnergy { get; }

    /// <summary>The energy check follows what it is set to; it cannot be switched off.</summary>
    public void SetActive(bool isActive) =>
        throw new NotImplementedException("An energy condition follows what it is set to and cannot be switched.");
}
