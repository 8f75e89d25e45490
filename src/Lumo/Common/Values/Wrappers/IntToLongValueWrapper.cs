namespace Lumo.Common.Values.Wrappers;

/// <summary>A read-only long view of an int that follows it for life.</summary>
public sealed class IntToLongValueWrapper : IValue<long>
{
    private long _value;

    public IntToLongValueWrapper(IValue<int> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.ValueChanged += OnSourceChanged;
        _value = source.Value;
    }

    public event Action<long>? ValueChanged;

    public long Value => _value;

    private void OnSourceChanged(int value)
    {
        _value = value;
        ValueChanged?.Invoke(_value);
    }
}
