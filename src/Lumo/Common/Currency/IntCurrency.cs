/*
 * Keeps an integer balance that changes through the Value setter, so Set, Add and a successful
 * TrySpend all raise ValueChanged.
 */
namespace Lumo.Common.Currency;

/// <summary>Gems: whole numbers, spent exactly.</summary>
public class IntCurrency : ICurrency<int>
{
    private int _value;

    public IntCurrency(int value) => _value = value;

    public event Action<int>? ValueChanged;

    public event Action<int>? FailedSpend;

    public event Action<int>? Added;

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void Set(int value) => Value = value;

    public void Add(int value)
    {
        // A negative add would be a spend that skips the balance check.
        if (value < 0)
        {
            throw new ArgumentOutOfRangeException(null, CurrencyMessages.NegativeAmount);
        }

        // The balance is stored and ValueChanged raised before Added, so Added handlers already
        // read the new total.
        Value = _value + value;
        Added?.Invoke(value);
    }

    public bool CheckSpend(int value) => _value >= value;

    public bool TrySpend(int value)
    {
        if (_value < value)
        {
            // Reports the shortfall and leaves the balance alone: holding 3 against a price of 5
            // raises 2.
            FailedSpend?.Invoke(value - _value);
            return false;
        }

        Value = _value - value;
        return true;
    }
}
