namespace Lumo.Common;

public interface IAdditive<T>
{
    /// <summary>Raised after an addition with the amount added, not the new total.</summary>
    event Action<T>? Added;

    void Add(T value);
}
