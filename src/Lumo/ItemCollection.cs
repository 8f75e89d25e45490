using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Lumo;

/// <summary>
/// Base of the model's collections: items reached by their id, enumerated as items.
/// Derived collections fill <see cref="Items"/> when they are built from the save.
/// </summary>
public abstract class ItemCollection<T> : IEnumerable<T>
{
    private readonly Dictionary<int, T> _items = [];

    public int Count => _items.Count;

    protected Dictionary<int, T> Items => _items;

    public T? GetItem(int id) => _items.TryGetValue(id, out var item) ? item : default;

    public bool TryGetItem(int id, [MaybeNullWhen(false)] out T item) => _items.TryGetValue(id, out item);

    /// <summary>A struct enumerator, so that walking a collection every frame makes no garbage.</summary>
    public Dictionary<int, T>.ValueCollection.Enumerator GetEnumerator() => _items.Values.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
