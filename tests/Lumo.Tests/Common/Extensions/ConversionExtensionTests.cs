/*
 * Checks conversions on plain values: whole seconds, minutes and hours to doubles, and text to an
 * integer pair or a double. Each theory row stands alone. Only the number-format test depends on
 * ambient state, the culture it enters before parsing.
 */
using Lumo.Common.Extensions;

namespace Lumo.Tests.Common.Extensions;

public class ConversionExtensionTests
{
    [Theory]
    [InlineData(90, 1.5, 0.025)]
    [InlineData(0, 0, 0)]
    [InlineData(-7200, -120, -2)]
    public void FromSeconds_DividesWithoutCuttingTheFraction(int seconds, double minutes, double hours)
    {
        // Compared to 12 decimals because a quotient such as 90 / 3600 = 0.025 has no exact binary
        // form.
        Assert.Equal(minutes, seconds.FromSecondsToMinutes(), 12);
        Assert.Equal(hours, seconds.FromSecondsToHours(), 12);
    }

    [Theory]
    [InlineData(3, 180, 10_800)]
    [InlineData(-2, -120, -7200)]
    [InlineData(1_000_000, 60_000_000, 3_600_000_000)]
    [InlineData(int.MaxValue, 128_849_018_820, 7_730_941_129_200)]
    public void ToSeconds_DoesNotWrapPastTheIntegerRange(int value, double fromMinutes, double fromHours)
    {
        // int.MaxValue minutes make 128,849,018,820 seconds, so the product must be formed in a
        // type wider than int.
        Assert.Equal(fromMinutes, value.FromMinutesToSeconds());
        Assert.Equal(fromHours, value.FromHoursToSeconds());
    }

    [Theory]
    [InlineData("3;4", 3, 4)]
    [InlineData("-10; 25", -10, 25)]
    [InlineData("1;2;3", 1, 2)]
    public void ToVector2_ReadsTwoNumbersSplitAtSemicolons(string text, int x, int y)
    {
        // Parts after the second are ignored, so "1;2;3" gives (1, 2).
        Assert.Equal((x, y), text.ToVector2());
    }

    [Theory]
    [InlineData("12")]
    [InlineData("")]
    [InlineData("a;1")]
    public void ToVector2_RejectsTextThatIsNotAPair(string text)
    {
        Assert.Throws<FormatException>(() => text.ToVector2());
    }

    [Theory]
    [InlineData("en-US", "1234.5")]
    [InlineData("de-DE", "1234,5")]
    public void ToDouble_ReadsThePlayersNumberFormat(string culture, string text)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(1234.5, text.ToDouble());
    }
}
