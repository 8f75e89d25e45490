using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Platform.Runtime;

namespace Lumo.Common.Occupied;

/// <summary>A fixed row of places, each open or closed, free or busy.</summary>
public class OccupiedGroupArray<T> : IEnumerable<T>
    where T : IOccupied
{
    private readonly T[] _collection;

    public OccupiedGroupArray(T[] collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        _collection = collection;
    }

    public int Length => _collection.Length;

    public T this[int index] => _collection[index];

    /// <summary>The first busy place from the start of the row.</summary>
    public bool TryGetOccupiedPoint([MaybeNullWhen(false)] out T outPoint)
    {
        foreach (var point in _collection)
        {
            if (point.IsBusy)
            {
                outPoint = point;
                return true;
            }
        }

        outPoint = default;
        return false;
    }

    /// <summary>
    /// The first free place at or after a random position, going round. Places right after a
    /// run of busy ones are therefore picked more often; visitors spread well enough with it.
    /// </summary>
    public bool TryGetRandomFreePoint([MaybeNullWhen(false)] out T item)
    {
        if (_collection.Length == 0)
        {
            item = default;
            return false;
        }

        var start = GameRuntime.Current.Random.Range(0, _collection.Length);
        if (IsFree(_collection[start]))
        {
            item = _collection[start];
            return true;
        }

        if (_collection.Length == 1)
        {
            item = default;
            return false;
        }

        return TrySearechNeares(start, out item);
    }

    /// <summary>Walks round from the place after <paramref name="startIndex"/>; the start itself is tried last.</summary>
    public bool TrySearechNeares(int startIndex, [MaybeNullWhen(false)] out T item)
    {
        var length = _collection.Length;
        if (length == 0)
        {
            item = default;
            return false;
        }

        // An index outside the row would never come round to itself again.
        ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(startIndex, length);

        var index = startIndex;
        do
        {
            index = index + 1 < length ? index + 1 : 0;
            if (IsFree(_collection[index]))
            {
                item = _collection[index];
                return true;
            }
        }
        while (index != startIndex);

        item = default;
        return false;
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)_collection).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool IsFree(T point) => point.IsOpen && !point.IsBusy;
}
