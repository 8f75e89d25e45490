using System.Collections;
using Platform.Runtime;

namespace Lumo.Common;

/// <summary>
/// A weighted drop table. Each entry owns the integers [StartWeight, StartWeight + Weight) of
/// the range 0 to the total weight; a draw picks one integer and returns its owner.
/// </summary>
public class DroppedItems<T> : IEnumerable<DroppedItem<T>>
{
    private readonly List<DroppedItem<T>> _items = [];
    private int _maxValue;

    public event Action<DroppedItems<T>>? Cleared;

    public int Count => _items.Count;

    /// <summary>The sum of all weights.</summary>
    public int TotalWeight => _maxValue;

    public DroppedItem<T> this[int index] => _items[index];

    public void Add(DroppedItem<T> item)
    {
        ArgumentNullException.ThrowIfNull(item);

        item.Index = _items.Count;
        item.StartWeight = _maxValue;
        item.WeightChanged += OnWeightChanged;
        item.Removed += OnRemoved;
        _maxValue += item.Weight;
        _items.Add(item);
    }

    public T? GetRandom()
    {
        if (_items.Count == 0)
        {
            return default;
        }

        var value = GameRuntime.Current.Random.Range(0, _maxValue);
        return GetItemAt(value);
    }

    /// <summary>The item whose range holds <paramref name="value"/>, the draw without the dice.</summary>
    public T? GetItemAt(int value)
    {
        // From the back, so that an entry of weight 0 loses its shared start to the one after it.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].StartWeight <= value)
            {
                return _items[i].Item;
            }
        }

        return default;
    }

    public List<DroppedItem<T>>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<DroppedItem<T>> IEnumerable<DroppedItem<T>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void OnWeightChanged(DroppedItem<T> item) => RecalculateFrom(item.Index, item.StartWeight);

    private void OnRemoved(DroppedItem<T> item)
    {
        item.WeightChanged -= OnWeightChanged;
        item.Removed -= OnRemoved;

        var index = item.Index;
        _items.RemoveAt(index);

        if (_items.Count == 0)
        {
            _maxValue = 0;
            Cleared?.Invoke(this);
            return;
        }

        if (index == _items.Count)
        {
            var last = _items[^1];
            _maxValue = last.StartWeight + last.Weight;
            return;
        }

        // The followers move down into the removed entry's range; starting from their own old
        // start instead would hand that range to the entry in front of the gap.
        RecalculateFrom(index, item.StartWeight);
    }

    private void RecalculateFrom(int index, int startWeight)
    {
        _maxValue = startWeight;
        for (var i = index; i < _items.Count; i++)
        {
            var entry = _items[i];
            entry.Index = i;
            entry.StartWeight = _maxValue;
            _maxValue += entry.Weight;
        }
    }
}
