using System.Buffers;

namespace Game.Visitors.Common;

/// <summary>
/// The listeners of one of a visitor's events, kept in a list instead of a combined delegate:
/// listeners come and go at every step of every visitor, and a combined delegate is a new object
/// each time. Raised as a delegate would be: in the order they came, those added while it is
/// raised wait for the next time, those removed while it is raised still hear this one.
/// </summary>
internal sealed class ListenerList
{
    private Action?[] _items = new Action?[4];
    private int _count;

    public void Add(Action? listener)
    {
        if (listener is null)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count++] = listener;
    }

    /// <summary>Drops the last registration equal to <paramref name="listener"/>, as removing from a delegate does.</summary>
    public void Remove(Action? listener)
    {
        if (listener is null)
        {
            return;
        }

        for (var i = _count - 1; i >= 0; i--)
        {
            if (listener.Equals(_items[i]))
            {
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null;
                return;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public void Invoke()
    {
        var count = _count;
        if (count == 0)
        {
            return;
        }

        if (count == 1)
        {
            _items[0]!();
            return;
        }

        var listeners = ArrayPool<Action?>.Shared.Rent(count);
        Array.Copy(_items, listeners, count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                listeners[i]!();
            }
        }
        finally
        {
            Array.Clear(listeners, 0, count);
            ArrayPool<Action?>.Shared.Return(listeners);
        }
    }
}
