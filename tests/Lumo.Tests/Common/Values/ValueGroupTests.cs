/*
 * Covers groups that fold several values into one through a match group, such as a sum or a
 * product, and that are values themselves, so they can nest. The flag passed to Add decides
 * whether the group recalculates at once. After that, a change in a member makes the group
 * recalculate and raise its own ValueChanged. Tests that need a ready total pass true with the
 * last member.
 */
using Lumo.Common.Values;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Lumo.Tests.Common.Values;

public class ValueGroupTests
{
    [Fact]
    public void IntGroup_SumsMembersAndFollowsEveryChange()
    {
        var a = new IntValue(2);
        var b = new IntValue(3);
        var group = new IntValueGroup(new AdditionIntMatchGroup()).Add(a, false).Add(b, true);
        var raised = new List<int>();
        group.ValueChanged += raised.Add;
        Assert.Equal(5, group.Value);

        a.Set(10);
        // Setting the same 10 again still reaches the group, so 10 + 3 = 13 is raised twice before
        // b drops to 2 and gives 12.
        a.Set(10);
        b.Add(-1);

        Assert.Equal([13, 13, 12], raised);
    }

    [Fact]
    public void Groups_WithoutRecalculation_KeepStartValueUntilMemberChanges()
    {
        var member = new DoubleValue(4);
        var product = new DoubleValueGroup(new MultiplicationMatchGroup()).Add(member, false);
        var sum = new IntValueGroup(new AdditionIntMatchGroup()).Add(new IntValue(9), false);

        // Both adds passed false, so the groups still hold their starting 0 although the members
        // are 4 and 9.
        Assert.Equal(0d, product.Value);
        Assert.Equal(0, sum.Value);

        // A member change brings the recalculation that Add skipped; the sum has no such change
        // and needs the explicit Recalculate.
        member.Set(5);
        sum.Recalculate();

        Assert.Equal(5d, product.Value);
        Assert.Equal(9, sum.Value);
    }

    [Fact]
    public void EmptyGroups_Recalculate_ToNeutralElement()
    {
        var product = new DoubleValueGroup(new MultiplicationMatchGroup());
        var doubleSum = new DoubleValueGroup(new AdditionDoubleMatchGroup());
        var intSum = new IntValueGroup(new AdditionIntMatchGroup());
        // Each group gets 7 first, so that a result of 0 proves a recalculation and cannot be the
        // starting value.
        product.Set(7);
        doubleSum.Set(7);
        intSum.Set(7);

        product.Recalculate();
        doubleSum.Recalculate();
        intSum.Recalculate();

        Assert.Equal(1d, product.Value);
        Assert.Equal(0d, doubleSum.Value);
        Assert.Equal(0, intSum.Value);
    }

    [Fact]
    public void ProductGroup_MultipliesMembers()
    {
        var group = new DoubleValueGroup(new MultiplicationMatchGroup())
            .Add(new DoubleValue(2), false)
            .Add(new DoubleValue(1.5), false)
            .Add(new DoubleValue(4), true);

        Assert.Equal(12d, group.Value);
    }

    [Fact]
    public void DoubleGroup_IntMember_ReachesGroupThroughWrapper()
    {
        var gems = new IntValue(3);
        var group = new DoubleValueGroup(new AdditionDoubleMatchGroup())
            .Add(new DoubleValue(0.5), false)
            .Add(gems, true);
        Assert.Equal(3.5d, group.Value);

        // An int member feeds a group of doubles, so the change has to cross the type conversion:
        // 0.5 + 10 = 10.5.
        gems.Set(10);

        Assert.Equal(10.5d, group.Value);
    }

    [Fact]
    public void NestedGroups_PropagateUpwardInOneSet()
    {
        var leaf = new DoubleValue(2);
        var inner = new DoubleValueGroup(new AdditionDoubleMatchGroup()).Add(leaf, false).Add(new DoubleValue(3), true);
        var outer = new DoubleValueGroup(new MultiplicationMatchGroup()).Add(inner, false).Add(new DoubleValue(10), true);
        var order = new List<string>();
        inner.ValueChanged += v => order.Add($"inner {v}");
        outer.ValueChanged += v => order.Add($"outer {v}");

        // The outer group was attached to the inner one before the test's own handler, so it hears
        // the inner change first. It computes (7 + 3) * 10 = 100 and reports it before the "inner
        // 10" line is recorded.
        leaf.Set(7);

        Assert.Equal(100d, outer.Value);
        Assert.Equal(["outer 100", "inner 10"], order);
    }

    [Fact]
    public void LongGroup_FollowsMembers()
    {
        var a = new LongValue(1);
        var group = new LongValueGroup(new MaxLongMatchGroup()).Add(a, false).Add(new LongValue(5), true);
        Assert.Equal(5L, group.Value);

        a.Set(long.MaxValue);

        Assert.Equal(long.MaxValue, group.Value);
    }

    private sealed class MaxLongMatchGroup : IMatchGroup<long>
    {
        /// <summary>
        /// Takes the largest member. Max throws on an empty list, so a group using this needs a
        /// member before it recalculates.
        /// </summary>
        public long Recalculate(IReadOnlyList<IValue<long>> values) => values.Max(v => v.Value);
    }
}
