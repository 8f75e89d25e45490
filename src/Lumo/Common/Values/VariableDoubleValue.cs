namespace Lumo.Common.Values;

/// <summary>A double that follows a base value which can be swapped for another one later.</summary>
public class VariableDoubleValue<T> : IValue<double>
    where T : IValue<double>
{
    private readonly Action<double> _onBaseChanged;
    private double _value;
    private T _baseValue;

    public VariableDoubleValue(T baseValue)
    {
        ArgumentNullException.ThrowIfNull(baseValue);
        _onBaseChanged = OnBaseChanged;
        _baseValue = baseValue;
        // The own value stays 0 until the base moves: the halls always build this over a fresh
        // zero value and the first real price arrives through Set.
        _baseValue.ValueChanged += _onBaseChanged;
    }

    public event Action<double>? ValueChanged;

    public double Value => _value;

    public void Set(T baseValue)
    {
        ArgumentNullException.ThrowIfNull(baseValue);
        _baseValue.ValueChanged -= _onBaseChanged;
        _baseValue = baseValue;
        _baseValue.ValueChanged += _onBaseChanged;
        OnBaseChanged(_baseValue.Value);
    }

    private void OnBaseChanged(double value)
    {
        _value = value;
        ValueChanged?.Invoke(value);
    }
}
