namespace Lumo.Common;

/// <summary>Something that fills up; the event fires only when the flag flips.</summary>
public interface IFull
{
    event Action<bool>? FullChanged;

    bool IsFull { get; }
}
