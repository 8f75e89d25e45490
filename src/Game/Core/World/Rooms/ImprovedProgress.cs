using Game.Improved;
using Lumo.Common.Values;

namespace Game.Core.World.Rooms;

/// <summary>How far a room has grown: the levels of its items over all the levels they can have.</summary>
public sealed class ImprovedProgress : IValue<double>
{
    private readonly List<ImprovedState> _items = [];
    private double _value;

    public event Action<double>? ValueChanged;

    public double Value => _value;

    public ImprovedProgress Add(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        AddOne(item);
        Recalculate();
        return this;
    }

    public ImprovedProgress Add(IEnumerable<ImprovedState> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            AddOne(item);
        }

        Recalculate();
        return this;
    }

    private void AddOne(ImprovedState item)
    {
        _items.Add(item);
        item.Upgrade.Level.ValueChanged += OnLevelChanged;
    }

    private void OnLevelChanged(int level) => Recalculate();

    private void Recalculate()
    {
        long levels = 0;
        long maximum = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var level = _items[i].Upgrade.Level;
            levels += level.Value;
            maximum += level.MaxValue.Value;
        }

        // Without any level to reach (no items, or none with a maximum) the share would be 0 / 0.
        _value = maximum == 0 ? 0 : (double)levels / maximum;
        ValueChanged?.Invoke(_value);
    }
}
