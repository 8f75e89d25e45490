/*
 * Sums the members' current values afresh on each call; an empty list gives 0 and a null list
 * throws.
 */
namespace Lumo.Common.Values.Groups.MatchGroup;

public sealed class AdditionDoubleMatchGroup : IMatchGroup<double>
{
    public double Recalculate(IReadOnlyList<IValue<double>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var sum = 0d;
        for (var i = 0; i < values.Count; i++)
        {
            sum += values[i].Value;
        }

        return sum;
    }
}
