/*
 * Checks how numbers read in scientific and engineering notation, first with the notation passed
 * as an argument, then with the one chosen through NumberNotations.Current. The second test enters
 * a game runtime before it touches the current notation and counts the change events along the
 * way.
 */
using Lumo.ScientificNotation;
using Platform.Runtime;

namespace Lumo.Tests.ScientificNotation;

public class NumberNotationTests
{
    /// <summary>
    /// Decimals are cut, not rounded, so 12345 gives 12.34E+3. Engineering exponents are multiples
    /// of three: 9.87654321e40 becomes 98.76E+39. Yet 999999.6 reads as 1.00e6, not as 9.99e5.
    /// </summary>
    [Theory]
    [InlineData(999.9, "999", "999")]
    [InlineData(1000, "1.00e3", "1.00E+3")]
    [InlineData(12345, "1.23e4", "12.34E+3")]
    [InlineData(123456, "1.23e5", "123.45E+3")]
    [InlineData(999999.6, "1.00e6", "1.00E+6")]
    [InlineData(1_234_567_890_123_456, "1.23e15", "1.23E+15")]
    [InlineData(1_999_999_999_999_999, "1.99e15", "1.99E+15")]
    [InlineData(-1500, "-1.50e3", "-1.50E+3")]
    [InlineData(9.87654321e40, "9.87e40", "98.76E+39")]
    [InlineData(double.MaxValue, "1.79e308", "179.76E+306")]
    public void WritesThePowerOfTenWithTwoCutDecimals(double value, string scientific, string engineering)
    {
        Assert.Equal(scientific, value.ToScnString(NumberNotation.Scientific));
        Assert.Equal(engineering, value.ToScnString(NumberNotation.Engineering));
    }

    [Fact]
    public void TheChosenNotationReachesEveryShortText()
    {
        var runtime = new GameRuntime();
        using var scope = runtime.Enter();
        var changes = 0;
        NumberNotations.Changed += () => changes++;
        Assert.Equal("1.23T", 1.234e12.ToScnString());

        NumberNotations.Current = NumberNotation.Scientific;
        Assert.Equal("1.23e12", 1.234e12.ToScnString());
        // The overload with a digit count follows the chosen notation too.
        Assert.Equal("1.50e3", 1500.5.ToScnString(2));

        NumberNotations.Current = NumberNotation.Engineering;
        Assert.Equal("1.23E+12", 1.234e12.ToScnString());

        // Setting the same notation again is no change; a value no notation has reads as the letters.
        NumberNotations.Current = NumberNotation.Engineering;
        NumberNotations.Current = (NumberNotation)7;
        Assert.Equal("1.23T", 1.234e12.ToScnString());
        // Letters to Scientific, Scientific to Engineering and Engineering to the undefined 7 make
        // three; the repeated Engineering adds none.
        Assert.Equal(3, changes);
        // A saved number that matches no notation falls back to letters instead of failing.
        Assert.Equal(NumberNotation.Letters, NumberNotations.FromSaved(-1));
        Assert.Equal(NumberNotation.Engineering, NumberNotations.FromSaved(2));
    }
}
