namespace Lumo.Common.Currency;

/// <summary>
/// Money. Income arrives in fractions (profit per minute, per second of a session), but prices
/// are shown and charged in whole units: both sides of a spend are floored, only the price's
/// whole part is taken, and the balance keeps its own fraction so no earned cent is lost.
/// </summary>
public class DoubleCurrency : ICurrency<double>
{
    private double _value;

    public DoubleCurrency(double value) => _value = value;

    public event Action<double>? ValueChanged;

    public event Action<double>? FailedSpend;

    public event Action<double>? Added;

    public double Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void Set(double value) => Value = value;

    public void Add(double value)
    {
        // A negative add would be a spend that skips the balance check.
        if (value < 0)
        {
            throw new ArgumentOutOfRangeException(null, CurrencyMessages.NegativeAmount);
        }

        // A NaN passes the sign test but would poison the balance for good, and the save with it.
        if (double.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(null, CurrencyMessages.NotANumber);
        }

        Value = _value + value;
        Added?.Invoke(value);
    }

    public bool CheckSpend(double value) => Math.Floor(_value) >= Math.Floor(value);

    public bool TrySpend(double value)
    {
        // The same test as CheckSpend, written so that a NaN price is refused: "held < price"
        // is false for NaN and would have charged NaN to the balance.
        if (!CheckSpend(value))
        {
            FailedSpend?.Invoke(Math.Floor(value) - Math.Floor(_value));
            return false;
        }

        Value = _value - Math.Floor(value);
        return true;
    }
}
