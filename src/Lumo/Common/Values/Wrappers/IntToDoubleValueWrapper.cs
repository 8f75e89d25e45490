namespace Lumo.Common.Values.Wrappers;

/// <summary>A read-only double view of an int that follows it for life.</summary>
public sealed class IntToDoubleValueWrapper : IValue<double>
{
    private double _value;

    public IntToDoubleValueWrapper(IValue<int> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.ValueChanged += OnSourceChanged;
        _value = source.Value;
    }

    public event Action<double>? ValueChanged;

    public double Value => _value;

    private void OnSourceChanged(int value)
    {
        _value = value;
        ValueChanged?.Invoke(_value);
    }
}
