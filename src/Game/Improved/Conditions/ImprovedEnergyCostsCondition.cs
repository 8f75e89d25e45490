using Game.Core.World;

namespace Game.Improved.Conditions;

/// <summary>
/// The energy the next level of an item needs, which is always its per-level step (the first
/// purchase included), and whether the building has it to spare.
/// </summary>
public sealed class ImprovedEnergyCostsCondition : EnergyCostsCondition
{
    private ImprovedState? _item;

    public ImprovedEnergyCostsCondition(BuildingEnergy buildingEnergy)
        : base(buildingEnergy)
    {
    }

    public void Set(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_item is not null)
        {
            _item.Upgrade.Level.ValueChanged -= OnLevelChanged;
        }

        _item = item;
        _item.Upgrade.Level.ValueChanged += OnLevelChanged;
        Evaluate();
    }

    private void OnLevelChanged(int level) => Evaluate();

    private void Evaluate()
    {
        var item = _item!;
        var energy = item.Config.IncreaseEnergy;
        if (energy == 0 || item.Upgrade.Level.IsMax())
        {
            Value = 0;
            IsCorrect = true;
            return;
        }

        Value = energy;
        IsCorrect = BuildingEnergy.IsEnough(energy);
    }
}
