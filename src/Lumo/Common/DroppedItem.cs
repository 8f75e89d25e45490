namespace Lumo.Common;

/// <summary>One entry of a <see cref="DroppedItems{T}"/> table: an item and its chance weight.</summary>
public class DroppedItem<T>
{
    private int _weight;

    public DroppedItem(T item)
    {
        Item = item;
    }

    public event Action<DroppedItem<T>>? WeightChanged;

    public event Action<DroppedItem<T>>? Removed;

    /// <summary>Position in the table; the table keeps it up to date.</summary>
    public int Index { get; internal set; }

    /// <summary>The weight of all entries before this one: where its range begins.</summary>
    public int StartWeight { get; internal set; }

    public int Weight
    {
        get => _weight;
        set
        {
            // A negative weight would make the ranges overlap and the table draw wrongly.
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The value cannot be less than zero");
            }

            _weight = value;
            WeightChanged?.Invoke(this);
        }
    }

    public T Item { get; }

    public void Remove() => Removed?.Invoke(this);
}
