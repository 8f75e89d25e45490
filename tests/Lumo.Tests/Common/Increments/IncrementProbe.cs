/*
 * Gives int and double increments one shape, so tests can compare them as doubles. The factories
 * bind delegates to the increment and record each value it raises.
 */
using Lumo.Common.Increments;
using Lumo.Common.Values;

namespace Lumo.Tests.Common.Increments;

internal sealed class IncrementProbe
{
    /// <summary>
    /// Called on every read, so Value shows the increment's present state, not a snapshot.
    /// </summary>
    private readonly Func<double> _value;
    private readonly Func<int> _level;

    private IncrementProbe(Func<double> value, Func<int> level, Func<int, double> valueForCount, Func<int, double> different)
    {
        _value = value;
        _level = level;
        ValueForCount = valueForCount;
        Different = different;
    }

    /// <summary>
    /// Holds raised values in order, repeats included. Recording starts after the increment is
    /// built, so nothing raised in its constructor appears.
    /// </summary>
    public List<double> Raised { get; } = [];

    public double Value => _value();

    public int Level => _level();

    public Func<int, double> ValueForCount { get; }

    public Func<int, double> Different { get; }

    public static IncrementProbe OfInt<T>(T increment)
        where T : IIncrement<int>, IValue<int>
    {
        // The lambdas widen int to double; a method returning int cannot itself convert to a Func
        // returning double.
        var probe = new IncrementProbe(() => increment.Value, () => increment.Level, n => increment.GetValueForCount(n), n => increment.GetDifferentValueForNextCount(n));
        increment.ValueChanged += v => probe.Raised.Add(v);
        return probe;
    }

    public static IncrementProbe OfDouble<T>(T increment)
        where T : IIncrement<double>, IValue<double>
    {
        var probe = new IncrementProbe(() => increment.Value, () => increment.Level, increment.GetValueForCount, increment.GetDifferentValueForNextCount);
        increment.ValueChanged += probe.Raised.Add;
        return probe;
    }
}
