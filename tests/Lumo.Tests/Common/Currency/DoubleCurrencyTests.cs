/*
 * Covers a currency that keeps fractions but trades in whole units: the fractions of both balance
 * and price are ignored when a purchase is tested, and only the whole part of the price is taken.
 * Spending, adding and setting are checked through the balance left and the events raised.
 */
using Lumo.Common.Currency;

namespace Lumo.Tests.Common.Currency;

public class DoubleCurrencyTests
{
    /// <summary>
    /// Holding 10.7 pays a price of 10.9, since 10 covers 10, and keeps 0.7. Holding 4.99 cannot
    /// pay 5.0, since 4 is less than 5. A price of 0.5 costs nothing.
    /// </summary>
    [Theory]
    [InlineData(10.7, 10.9, true, 0.7)]
    [InlineData(5.0, 5.99, true, 0.0)]
    [InlineData(4.99, 4.0, true, 0.99)]
    [InlineData(100.25, 0.5, true, 100.25)]
    [InlineData(0.0, 0.0, true, 0.0)]
    [InlineData(4.99, 5.0, false, 4.99)]
    [InlineData(10.7, 11.2, false, 10.7)]
    public void TrySpend_ChargesWholeUnitsOfPrice(double held, double price, bool expected, double left)
    {
        var money = new DoubleCurrency(held);

        // CheckSpend runs first, while the balance is untouched, and must give the same answer as
        // the purchase itself.
        Assert.Equal(expected, money.CheckSpend(price));
        Assert.Equal(expected, money.TrySpend(price));
        Assert.Equal(left, money.Value, 9);
    }

    /// <summary>
    /// The shortfall is the difference of the whole parts: 11 − 10 = 1 for 10.7 against 11.2, and
    /// 250 − 0 for 0.5 against 250.75.
    /// </summary>
    [Theory]
    [InlineData(4.99, 5.0, 1.0)]
    [InlineData(10.7, 11.2, 1.0)]
    [InlineData(0.5, 250.75, 250.0)]
    public void TrySpend_Refused_RaisesWholeUnitShortfallAndNoChange(double held, double price, double shortfall)
    {
        var money = new DoubleCurrency(held);
        var failed = new List<double>();
        var changes = 0;
        money.FailedSpend += failed.Add;
        money.ValueChanged += _ => changes++;

        money.TrySpend(price);

        Assert.Equal([shortfall], failed);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void TrySpend_Success_RaisesNewBalance()
    {
        var money = new DoubleCurrency(10.7);
        var changes = new List<double>();
        money.ValueChanged += changes.Add;

        money.TrySpend(3.5);

        Assert.Equal(7.7, Assert.Single(changes), 9);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void TrySpend_PriceNotFinite_IsRefusedAndBalanceKept(double price)
    {
        var money = new DoubleCurrency(1e12);

        // Even a very large balance must not pay a price that is NaN or infinite, as the
        // subtraction would leave a balance that is no longer a finite number.
        Assert.False(money.TrySpend(price));
        Assert.Equal(1e12, money.Value);
    }

    [Fact]
    public void Add_RaisesNewTotalThenAmount()
    {
        var money = new DoubleCurrency(1.25);
        var raised = new List<string>();
        money.ValueChanged += v => raised.Add($"changed {v}");
        money.Added += a => raised.Add($"added {a}");

        // Listeners to Added can rely on the total having been announced before the amount.
        money.Add(0.5);

        Assert.Equal(["changed 1.75", "added 0.5"], raised);
    }

    [Theory]
    [InlineData(-0.01, "The value cannot be less than zero")]
    [InlineData(double.NaN, "The value is not a number")]
    public void Add_InvalidAmount_FailsWithoutChange(double amount, string message)
    {
        var money = new DoubleCurrency(3);
        var raised = 0;
        money.ValueChanged += _ => raised++;
        money.Added += _ => raised++;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => money.Add(amount));

        // The full text is compared, so the exception must carry no parameter name, which .NET
        // would append to the message.
        Assert.Equal(message, error.Message);
        Assert.Equal(3d, money.Value);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Set_OverwritesWithoutTest()
    {
        var money = new DoubleCurrency(3);

        // Unlike Add, Set accepts a negative number and stores it as it is.
        money.Set(-8.5);

        Assert.Equal(-8.5, money.Value);
    }
}
