/*
 * Extends a readable, observable value with a way to write it.
 */
namespace Lumo.Common.Values;

public interface ISettable<T> : IValue<T>
{
    void Set(T value);
}
