/*
 * Keeps a long balance whose every change after construction passes through the Value setter and
 * raises ValueChanged.
 */
namespace Lumo.Common.Currency;

/// <summary>A 64-bit balance spent exactly. Unlike gems and money it takes any amount on Add.</summary>
public class LongCurrency : ICurrency<long>
{
    private long _value;

    public LongCurrency(long value) => _value = value;

    public event Action<long>? ValueChanged;

    public event Action<long>? FailedSpend;

    public event Action<long>? Added;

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

    public void Add(long value)
    {
        // A negative amount lowers the balance without a spend check: 10 with -4 becomes 6, and
        // Added receives -4.
        Value = _value + value;
        Added?.Invoke(value);
    }

    public bool CheckSpend(long value) => _value >= value;

    public bool TrySpend(long value)
    {
        // A price equal to the balance is accepted and leaves 0; only a larger one is refused.
        if (_value < value)
        {
            FailedSpend?.Invoke(value - _value);
            return false;
        }

        Value = _value - value;
        return true;
    }
}
