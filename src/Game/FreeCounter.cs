using Lumo.Common;
using Lumo.Common.Values;

namespace Game;

/// <summary>How many of a set of items are busy right now, kept current by their own reports.</summary>
public sealed class FreeCounter : IValue<int>
{
    private readonly List<IBusy> _collection = [];
    private int _value;

    public event Action<int>? ValueChanged;

    public int Value
    {
        get => _value;
        private set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void Add(IBusy busy)
    {
        ArgumentNullException.ThrowIfNull(busy);
        _collection.Add(busy);
        busy.BusyChanged += OnBusyChanged;
        if (busy.IsBusy)
        {
            Value = _value + 1;
        }
    }

    private void OnBusyChanged(bool isBusy) => Value = _value + (isBusy ? 1 : -1);
}
