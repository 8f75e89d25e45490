/*
 * Checks the plain int, long and double values, the wrappers that expose an int as a wider type,
 * and VariableDoubleValue, which follows a base that can be replaced. The plain values raise
 * ValueChanged on each set, even to the number they already hold, and the wrappers and
 * VariableDoubleValue pass on the changes of their source.
 */
using Lumo.Common.Values;
using Lumo.Common.Values.Wrappers;

namespace Lumo.Tests.Common.Values;

public class ValueTests
{
    [Fact]
    public void Set_SameValueTwice_RaisesEachTime()
    {
        var intValue = new IntValue(4);
        var longValue = new LongValue(4);
        var doubleValue = new DoubleValue(4);
        var raised = new List<string>();
        intValue.ValueChanged += v => raised.Add($"int {v}");
        longValue.ValueChanged += v => raised.Add($"long {v}");
        doubleValue.ValueChanged += v => raised.Add($"double {v}");

        intValue.Set(4);
        // The property setter must raise just as Set does, so each type gives two lines.
        intValue.Value = 4;
        longValue.Set(4);
        longValue.Value = 4;
        doubleValue.Set(4);
        doubleValue.Value = 4;

        Assert.Equal(["int 4", "int 4", "long 4", "long 4", "double 4", "double 4"], raised);
    }

    [Fact]
    public void IntValueAdd_RaisesNewValueThenAmount()
    {
        var value = new IntValue(2);
        var raised = new List<string>();
        value.ValueChanged += v => raised.Add($"changed {v}");
        value.Added += a => raised.Add($"added {a}");

        // Handlers of ValueChanged see the new total, 5, before handlers of Added get the amount,
        // 3.
        value.Add(3);

        Assert.Equal(["changed 5", "added 3"], raised);
        Assert.Equal(5, value.Value);
    }

    [Fact]
    public void LongValue_HoldsValuesBeyondIntRange()
    {
        var value = new LongValue(int.MaxValue);

        // The cast comes before the multiplication, so the product is computed as a long;
        // 2147483647 * 4 = 8589934588 does not fit an int.
        value.Set((long)int.MaxValue * 4);

        Assert.Equal(8589934588L, value.Value);
    }

    [Fact]
    public void Wrappers_CopyAtConstructionAndFollowSource()
    {
        var source = new IntValue(7);
        var toDouble = new IntToDoubleValueWrapper(source);
        var toLong = new IntToLongValueWrapper(source);
        var doubles = new List<double>();
        var longs = new List<long>();
        toDouble.ValueChanged += doubles.Add;
        toLong.ValueChanged += longs.Add;
        // The wrappers already hold 7 before the source has raised any change.
        Assert.Equal(7d, toDouble.Value);
        Assert.Equal(7L, toLong.Value);

        source.Set(-3);
        source.Add(10);

        Assert.Equal([-3d, 7d], doubles);
        Assert.Equal([-3L, 7L], longs);
        Assert.Equal(7d, toDouble.Value);
    }

    [Fact]
    public void VariableDoubleValue_StaysZeroUntilBaseMoves()
    {
        var first = new DoubleValue(12);
        var value = new VariableDoubleValue<DoubleValue>(first);

        // Unlike the wrappers, this type does not copy the 12 at construction; it holds 0 until
        // the base changes.
        Assert.Equal(0d, value.Value);

        first.Set(15);

        Assert.Equal(15d, value.Value);
    }

    [Fact]
    public void VariableDoubleValue_Set_CopiesNewBaseAndForgetsOldOne()
    {
        var first = new DoubleValue(1);
        var second = new DoubleValue(40);
        var value = new VariableDoubleValue<DoubleValue>(first);
        var raised = new List<double>();
        value.ValueChanged += raised.Add;

        // Set copies 40 at once and raises it. Moving the old base to 99 afterwards must leave no
        // trace, while the new base is followed to 41.
        value.Set(second);
        first.Set(99);
        second.Set(41);

        Assert.Equal([40d, 41d], raised);
        Assert.Equal(41d, value.Value);
    }
}
