/*
 * Covers the short number texts with letter suffixes. ToScnString without digits cuts values, the
 * overload with digits rounds small ones and uses the culture's decimal separator, and
 * TryGetAbbrByIndex supplies the suffix names for each power of a thousand. Tests that depend on
 * the separator set a culture for their own duration.
 */
using Lumo.ScientificNotation;

namespace Lumo.Tests.ScientificNotation;

public class ScientificNotationExtensionTests
{
    /// <summary>
    /// Below 1000 the fraction is dropped, and -0.4 gives 0 without a minus sign. From 1000 on two
    /// decimals are cut: 999999 stays at 999.99K, but 999999.6 moves up to 1.00M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(0.7, "0")]
    [InlineData(999.9, "999")]
    [InlineData(-5.5, "-5")]
    [InlineData(-0.4, "0")]
    [InlineData(1000, "1.00K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1239, "1.23K")]
    [InlineData(12345, "12.34K")]
    [InlineData(123456, "123.45K")]
    [InlineData(999999, "999.99K")]
    [InlineData(999999.6, "1.00M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(-1500, "-1.50K")]
    [InlineData(2.5e9, "2.50B")]
    [InlineData(4.2e12, "4.20T")]
    [InlineData(1e15, "1.00aa")]
    [InlineData(123e15, "123.00aa")]
    [InlineData(1e18, "1.00ab")]
    [InlineData(1_999_999_999_999_999, "1.99aa")]
    [InlineData(9.87654321e40, "98.76ai")]
    [InlineData(1e90, "1.00az")]
    [InlineData(1e93, "1.00ba")]
    public void ToScnString_CutsToTwoDecimalsWithASuffixPerThousand(double value, string expected)
    {
        Assert.Equal(expected, value.ToScnString());
    }

    [Fact]
    public void ToScnString_GivesTheLargestDoubleASuffix()
    {
        // 1.7976e308 is 179.76 times 1000 to the power 102, which is index 101. Less the four
        // single letters that leaves 97 = 3 * 26 + 19, the pair "dt".
        Assert.Equal("179.76dt", double.MaxValue.ToScnString());
    }

    [Fact]
    public void ToScnString_OfIntegersMatchesTheDoubleText()
    {
        Assert.Equal("2.14B", int.MaxValue.ToScnString());
        // The smallest long has no positive counterpart in its own type, so its sign cannot be
        // removed before widening.
        Assert.Equal("-9.22ab", long.MinValue.ToScnString());
        Assert.Equal("42", 42.ToScnString());
    }

    /// <summary>
    /// Ties go to the even digit: 2.5 gives 2 and 3.5 gives 4. From 1000 on the two cut decimals
    /// and the suffix apply again.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, "2")]
    [InlineData(3.5, 0, "4")]
    [InlineData(1.125, 2, "1.12")]
    [InlineData(42, 2, "42")]
    [InlineData(-0.001, 2, "0")]
    [InlineData(999.994, 2, "999.99")]
    [InlineData(1500.5, 2, "1.50K")]
    [InlineData(-1500.5, 2, "-1.50K")]
    public void ToScnStringWithDigits_RoundsSmallNumbersToEven(double value, int digits, string expected)
    {
        // The separator follows the current culture, so it is pinned to keep the expected points
        // independent of the machine.
        using var culture = new CultureScope("en-US");

        Assert.Equal(expected, value.ToScnString(digits));
    }

    [Fact]
    public void ToScnStringWithDigits_UsesThePlayersDecimalSeparator()
    {
        using var culture = new CultureScope("ru-RU");

        Assert.Equal("2,5", 2.5.ToScnString(2));
        // Texts with a suffix keep the point even under a culture that writes a comma.
        Assert.Equal("1.50K", 1500.0.ToScnString(2));
    }

    /// <summary>
    /// Four single letters come first, then 26 * 26 pairs from "aa", so "zz" is index 679.
    /// </summary>
    [Theory]
    [InlineData(0, "K")]
    [InlineData(1, "M")]
    [InlineData(2, "B")]
    [InlineData(3, "T")]
    [InlineData(4, "aa")]
    [InlineData(5, "ab")]
    [InlineData(29, "az")]
    [InlineData(30, "ba")]
    [InlineData(4 + (26 * 26) - 1, "zz")]
    public void TryGetAbbrByIndex_NamesEachThousand(int index, string expected)
    {
        Assert.True(ScientificNotationExtension.TryGetAbbrByIndex(index, out var prefix));
        Assert.Equal(expected, prefix);
    }

    /// <summary>
    /// Index 680 is the first one past "zz".
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4 + (26 * 26))]
    public void TryGetAbbrByIndex_FailsPastTheEnds(int index)
    {
        Assert.False(ScientificNotationExtension.TryGetAbbrByIndex(index, out var prefix));
        Assert.Equal(string.Empty, prefix);
    }
}
