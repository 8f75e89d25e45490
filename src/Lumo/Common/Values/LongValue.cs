namespace Lumo.Common.Values;

public class LongValue : ISettable<long>, IValue<long>
{
    private long _value;

    // The start value is 32-bit on purpose: every long in the game starts from a saved int.
    public LongValue(int value) => _value = value;

    public event Action<long>? ValueChanged;

    public long Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void Set(long value) => Value = value;
}
