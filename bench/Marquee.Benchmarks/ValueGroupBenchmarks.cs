/*
 * Times how a change to an input reaches the value that depends on it, for a chain of nested
 * groups, a plain value with a listener, and a booster feeding a boosted value. Setup builds the
 * three object graphs once, outside the timed code. The benchmarks then write at the input end and
 * return what they read at the output end, sharing one alternating number.
 */
using BenchmarkDotNet.Attributes;
using Lumo.Boosters;
using Lumo.Boosters.Common;
using Lumo.Boosters.Groups;
using Lumo.Common.Values;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Marquee.Benchmarks;

/// <summary>
/// A profit change travels from one room value up through every sum above it. Ten nested groups
/// of a hundred members each is well past the deepest building; one set must stay under 20 µs
/// and must not allocate.
/// </summary>
[MemoryDiagnoser]
public class ValueGroupBenchmarks
{
    private const int _depth = 10;
    private const int _membersPerGroup = 100;

    private DoubleValue _leaf = null!;
    private DoubleValueGroup _top = null!;
    private DoubleValue _plain = null!;
    private Booster _bonus = null!;
    private VariableBoosterValue<DoubleValue, FoldingBoosterGroup> _boosted = null!;
    private double _next;

    [GlobalSetup]
    public void Setup()
    {
        var sum = new AdditionDoubleMatchGroup();
        _leaf = new DoubleValue(1);
        DoubleValueGroup? below = null;
        for (var level = 0; level < _depth; level++)
        {
            var group = new DoubleValueGroup(sum);
            // The lowest group takes the leaf and later ones take the group beneath, so one leaf
            // change has a path through all ten levels. This member fills slot 0, which is why the
            // filler loop starts at 1 and stops at 99.
            group.Add(below is null ? _leaf : below, false);
            for (var i = 1; i < _membersPerGroup; i++)
            {
                group.Add(new DoubleValue(i), false);
            }

            group.Recalculate();
            below = group;
        }

        _top = below!;

        _plain = new DoubleValue(0);
        // The empty handler gives the event a subscriber, so the plain case includes a
        // notification.
        _plain.ValueChanged += _ => { };

        var group2 = new FoldingBoosterGroup();
        _bonus = new Booster(0.5, true);
        group2.Add(_bonus);
        _boosted = new VariableBoosterValue<DoubleValue, FoldingBoosterGroup>(new DoubleValue(100), group2);
    }

    [Benchmark]
    public double MemberChangeThroughTenGroups()
    {
        // Goes 0, 1, 2, 1, 2 and so on, so consecutive writes differ.
        _next = _next == 1 ? 2 : 1;
        _leaf.Set(_next);
        return _top.Value;
    }

    [Benchmark]
    public double PlainValueSet()
    {
        _next = _next == 1 ? 2 : 1;
        _plain.Set(_next);
        return _plain.Value;
    }

    [Benchmark]
    public double BoosterChangeToBoostedValue()
    {
        _next = _next == 1 ? 2 : 1;
        _bonus.Value = _next;
        return _boosted.Value;
    }
}
