namespace Platform.Navigation;

/// <summary>
/// The open list of a path search: a binary min-heap of cell indexes keyed by estimated total
/// cost, with each cell's place remembered so a cheaper route can lower its key in place.
/// All storage is sized once for the grid, so a search allocates nothing.
/// </summary>
internal sealed class CellHeap
{
    private readonly int[] _cells;
    private readonly float[] _keys;
    private readonly int[] _slotOf;

    public CellHeap(int capacity)
    {
        _cells = new int[capacity];
        _keys = new float[capacity];
        _slotOf = new int[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        var slot = Count++;
        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
        SiftUp(slot);
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Decrease(int cell, float key)
    {
        var slot = _slotOf[cell];
        _keys[slot] = key;
        SiftUp(slot);
    }

    public int Pop()
    {
        var top = _cells[0];
        Count--;
        if (Count > 0)
        {
            _cells[0] = _cells[Count];
            _keys[0] = _keys[Count];
            _slotOf[_cells[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int slot)
    {
        var cell = _cells[slot];
        var key = _keys[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (_keys[parent] <= key)
            {
                break;
            }

            _cells[slot] = _cells[parent];
            _keys[slot] = _keys[parent];
            _slotOf[_cells[slot]] = slot;
            slot = parent;
        }

        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
    }

    private void SiftDown(int slot)
    {
        var cell = _cells[slot];
        var key = _keys[slot];
        var count = Count;
        while (true)
        {
            var child = (slot << 1) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && _keys[child + 1] < _keys[child])
            {
                child++;
            }

            if (_keys[child] >= key)
            {
                break;
            }

            _cells[slot] = _cells[child];
            _keys[slot] = _keys[child];
            _slotOf[_cells[slot]] = slot;
            slot = child;
        }

        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
    }
}
