/*
 * Runs the int and long currencies through the same purchases, where the price is taken exactly
 * and a refusal reports the missing amount. It also fixes where they differ: the int version
 * refuses a negative Add, the long version accepts it.
 */
using Lumo.Common.Currency;

namespace Lumo.Tests.Common.Currency;

public class ExactCurrencyTests
{
    [Theory]
    [InlineData(10, 10, true, 0, 0)]
    [InlineData(10, 3, true, 7, 0)]
    [InlineData(10, 11, false, 10, 1)]
    [InlineData(0, 25, false, 0, 25)]
    public void TrySpend_SpendsExactlyOrReportsShortfall(int held, int price, bool expected, int left, int shortfall)
    {
        var gems = new IntCurrency(held);
        var tokens = new LongCurrency(held);
        var failed = new List<long>();
        // The lambda widens the int shortfall to long so that both currencies can report into one
        // list.
        gems.FailedSpend += v => failed.Add(v);
        tokens.FailedSpend += failed.Add;

        Assert.Equal(expected, gems.CheckSpend(price));
        Assert.Equal(expected, tokens.CheckSpend(price));
        Assert.Equal(expected, gems.TrySpend(price));
        Assert.Equal(expected, tokens.TrySpend(price));

        Assert.Equal(left, gems.Value);
        Assert.Equal(left, tokens.Value);
        // A refusal yields two equal entries, one per currency; a successful purchase must yield
        // none.
        long[] expectedFailed = expected ? [] : [shortfall, shortfall];
        Assert.Equal(expectedFailed, failed);
    }

    [Fact]
    public void IntCurrencyAdd_Negative_FailsWithoutEvents()
    {
        var gems = new IntCurrency(5);
        var raised = 0;
        gems.ValueChanged += _ => raised++;
        gems.Added += _ => raised++;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => gems.Add(-1));

        // The check comes before any change, so the balance stays at 5 and neither event is
        // raised.
        Assert.Equal("The value cannot be less than zero", error.Message);
        Assert.Equal(5, gems.Value);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void LongCurrencyAdd_AcceptsNegativeAmount()
    {
        var tokens = new LongCurrency(5);
        var added = new List<long>();
        tokens.Added += added.Add;

        // The amount works as a subtraction, 5 − 8 = −3, and may take the balance below zero;
        // Added reports the signed amount.
        tokens.Add(-8);

        Assert.Equal(-3L, tokens.Value);
        Assert.Equal([-8L], added);
    }

    [Fact]
    public void IntCurrencyAdd_RaisesNewTotalThenAmount()
    {
        var gems = new IntCurrency(2);
        var raised = new List<string>();
        gems.ValueChanged += v => raised.Add($"changed {v}");
        gems.Added += a => raised.Add($"added {a}");

        gems.Add(3);

        Assert.Equal(["changed 5", "added 3"], raised);
    }
}
