/*
 * Keeps components in the order they were added and calls each one in a pass; the component itself
 * holds its index, so removal needs no search. Add appends, Remove only empties the entry, and
 * Invoke walks the array and then calls Compact, the one step that moves entries and rewrites
 * their slots. A slot of -1 means not listed.
 */
namespace Platform.Scenes;

/// <summary>
/// Components that take one per-frame call. Removal during iteration leaves a hole that is
/// closed after the pass, and components added during a pass wait for the next one, so a
/// pass never skips or repeats anyone.
/// </summary>
internal sealed class CallbackList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public CallbackList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        if (_getSlot(component) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(component, _count);
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = _getSlot(component);
        if (slot < 0)
        {
            return;
        }

        // Emptying rather than shifting keeps the index of a running Invoke valid. A component
        // added again gets a new slot at the end.
        _items[slot] = null;
        _setSlot(component, -1);
        _holes++;
    }

    public void Invoke(Action<Component> call, Action<Component, Exception> onError)
    {
        var end = _count;
        for (var i = 0; i < end; i++)
        {
            // The field is read afresh each turn, because an Add made by a called component may
            // have put a larger array in its place.
            var component = _items[i];
            if (component is null)
            {
                continue;
            }

            try
            {
                call(component);
            }
            catch (Exception exception)
            {
                onError(component, exception);
            }
        }

        Compact();
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        // Survivors slide down in order: A, hole, C becomes A, C, with C's slot going from 2 to 1
        // and the stale third entry cleared.
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component is null)
            {
                continue;
            }

            _items[write] = component;
            _setSlot(component, write);
            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
