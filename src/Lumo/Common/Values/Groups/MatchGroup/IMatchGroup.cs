namespace Lumo.Common.Values.Groups.MatchGroup;

/// <summary>
/// Folds a group's members into one number. Implementations keep no state, so one instance
/// can serve any number of groups.
/// </summary>
public interface IMatchGroup<T>
{
    // A list rather than a sequence: walking it by index keeps a member change free of
    // enumerator allocations, and groups recompute on every change.
    T Recalculate(IReadOnlyList<IValue<T>> values);
}
