namespace Lumo.Common.Values;

public interface IValue<T>
{
    /// <summary>Raised with the new value on every set, even when it equals the old one.</summary>
    event Action<T>? ValueChanged;

    T Value { get; }
}
