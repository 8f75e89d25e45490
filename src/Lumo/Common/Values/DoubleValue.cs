/*
 * Stores a double and raises ValueChanged after each write, so handlers that read Value see the
 * new number; construction raises nothing.
 */
namespace Lumo.Common.Values;

public class DoubleValue : ISettable<double>, IValue<double>
{
    private double _value;

    public DoubleValue(double value) => _value = value;

    public event Action<double>? ValueChanged;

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
}
