/*
 * Sums int members from scratch on each call: 2, 3 and 4 give 9, an empty list 0.
 */
namespace Lumo.Common.Values.Groups.MatchGroup;

public sealed class AdditionIntMatchGroup : IMatchGroup<int>
{
    public int Recalculate(IReadOnlyList<IValue<int>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sum = 0;
        for (var i = 0; i < values.Count; i++)
        {
            sum += values[i].Value;
        }

        return sum;
    }
}
