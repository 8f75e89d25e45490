/*
 * Multiplies the members' current values, starting from 1 because 0 would wipe out the product; an
 * empty list gives 1.
 */
namespace Lumo.Common.Values.Groups.MatchGroup;

public sealed class MultiplicationMatchGroup : IMatchGroup<double>
{
    public double Recalculate(IReadOnlyList<IValue<double>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var product = 1d;
        for (var i = 0; i < values.Count; i++)
        {
            product *= values[i].Value;
        }

        return product;
    }
}
