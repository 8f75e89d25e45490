/*
 * Pins down how TimeConvertor turns seconds into text for each TimeFormat, and how it splits a
 * count into whole units and a rest. Most cases are tables of seconds and exact strings, chosen on
 * both sides of the points where rounding or the leading unit changes. The unit texts belong to
 * the game runtime that is entered, so tests that replace them enter a GameRuntime of their own.
 * Tests that print fractions fix the culture first, because the decimal separator follows it.
 */
using Lumo.Time;
using Platform.Runtime;

namespace Lumo.Tests.Time;

public class TimeConvertorTests
{
    /// <summary>
    /// Halves go to the even minute: 90 s is 1.5 and gives 2, 150 s is 2.5 and also gives 2, 210 s
    /// is 3.5 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(89, "1")]
    [InlineData(90, "2")]
    [InlineData(150, "2")]
    [InlineData(210, "4")]
    [InlineData(3725, "62")]
    public void OnlyMinutes_RoundsToWholeMinutesTiesToEven(double seconds, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ToString(seconds, TimeFormat.OnlyMinutes));
        Assert.Equal(expected + "m", TimeConvertor.ToString(seconds, TimeFormat.MinutesWithText));
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 59.99 s stays at 59s and 3725 s loses its 5 seconds.
    /// The pair shifts up exactly at 3600 and 86400.
    /// </summary>
    [Theory]
    [InlineData(0, "00m : 00s")]
    [InlineData(59, "00m : 59s")]
    [InlineData(59.99, "00m : 59s")]
    [InlineData(61, "01m : 01s")]
    [InlineData(3599, "59m : 59s")]
    [InlineData(3600, "01h : 00m")]
    [InlineData(3725, "01h : 02m")]
    [InlineData(86399, "23h : 59m")]
    [InlineData(86400, "1d : 00h")]
    [InlineData(90061, "1d : 01h")]
    [InlineData(1_209_600, "14d : 00h")]
    public void TwoValuesWithText_ShowsTheTwoLargestUnits(double seconds, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ToString(seconds, TimeFormat.TwoValuesWithText));
        Assert.Equal(expected, TimeConvertor.GetStringTime(seconds));
    }

    /// <summary>
    /// Hours lead even when they are zero, and from one day on the seconds drop out: 90061 is 86400
    /// + 3600 + 60 + 1, and the final 1 is not shown.
    /// </summary>
    [Theory]
    [InlineData(0, "00h : 00m : 00s")]
    [InlineData(65, "00h : 01m : 05s")]
    [InlineData(3725, "01h : 02m : 05s")]
    [InlineData(86400, "1d : 00h : 00m")]
    [InlineData(90061, "1d : 01h : 01m")]
    public void ThreeValuesWithText_ShowsThreeUnits(double seconds, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ToString(seconds, TimeFormat.ThreeValuesWithText));
    }

    /// <summary>
    /// Under a minute the number has at most two decimals and no padding; from 60 s on the text is
    /// the same as for TwoValuesWithText.
    /// </summary>
    [Theory]
    [InlineData(42, "42s")]
    [InlineData(0, "0s")]
    [InlineData(1.255, "1.25s")]
    [InlineData(12.5, "12.5s")]
    [InlineData(59.5, "59.5s")]
    [InlineData(60, "01m : 00s")]
    [InlineData(3725, "01h : 02m")]
    [InlineData(90061, "1d : 01h")]
    public void UpToTwoValuesWithText_WritesBareSecondsUnderAMinute(double seconds, string expected)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(expected, TimeConvertor.ToString(seconds, TimeFormat.UpToTwoValuesWithText));
    }

    [Fact]
    public void UpToTwoValuesWithText_UsesThePlayersDecimalSeparator()
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal("12,5s", TimeConvertor.ToString(12.5, TimeFormat.UpToTwoValuesWithText));
    }

    /// <summary>
    /// There is no day unit here, so hours run on past 24: 90000 / 3600 gives 25, and three digits
    /// are allowed. Seconds are dropped, so 59 s still reads as zero minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00", "00h : 00m")]
    [InlineData(59, "00:00", "00h : 00m")]
    [InlineData(3725, "01:02", "01h : 02m")]
    [InlineData(90000, "25:00", "25h : 00m")]
    [InlineData(360_000, "100:00", "100h : 00m")]
    public void HoursAndMinutes_CountTotalHoursPastADay(double seconds, string onlyHoursMinutes, string withText)
    {
        Assert.Equal(onlyHoursMinutes, TimeConvertor.ToString(seconds, TimeFormat.OnlyHoursMinutes));
        Assert.Equal(withText, TimeConvertor.ToString(seconds, TimeFormat.HoursMinutesWithText));
    }

    [Theory]
    [InlineData(TimeFormat.TwoValuesWithText, "00m : 00s")]
    [InlineData(TimeFormat.OnlyHoursMinutes, "00:00")]
    [InlineData(TimeFormat.OnlyMinutes, "0")]
    public void NegativeOrMissingTime_ReadsAsZero(TimeFormat format, string expected)
    {
        Assert.Equal(expected, TimeConvertor.ToString(-0.4, format));
        Assert.Equal(expected, TimeConvertor.ToString(-3725, format));
        Assert.Equal(expected, TimeConvertor.ToString(double.NaN, format));
    }

    [Fact]
    public void UnknownFormat_FallsBackToWholeMinutes()
    {
        // 42 is not a defined TimeFormat; the result must be the OnlyMinutes text, not an
        // exception.
        Assert.Equal("62", TimeConvertor.ToString(3725, (TimeFormat)42));
    }

    [Fact]
    public void UnitTexts_ComeFromTheLanguageOfTheGame()
    {
        using var scope = new GameRuntime().Enter();
        var table = new Dictionary<string, string>
        {
            [TimeUnitTexts.DayKey] = "д",
            [TimeUnitTexts.HourKey] = "ч",
            [TimeUnitTexts.MinuteKey] = "м",
        };

        // The table has no entry for seconds, so the lookup returns null for that key and the
        // default "s" stays, as the last assertion shows.
        TimeConvertor.UnitTexts.Set(key => table.GetValueOrDefault(key));

        Assert.Equal("1д : 01ч : 01м", TimeConvertor.ToString(90061, TimeFormat.ThreeValuesWithText));
        Assert.Equal("01м : 05s", TimeConvertor.ToString(65, TimeFormat.TwoValuesWithText));
    }

    [Fact]
    public void UnitTexts_OfOneGameDoNotLeakIntoAnother()
    {
        using (new GameRuntime().Enter())
        {
            TimeConvertor.UnitTexts.Set("T", "S", "M", "C");
        }

        // A second runtime has to start from the default texts, although the first one has just
        // replaced all four.
        using var scope = new GameRuntime().Enter();

        Assert.Equal("1d : 01h", TimeConvertor.GetStringTime(90061));
    }

    /// <summary>
    /// The rest comes back through the ref argument: 3725 with a cycle of 60 gives 62 and leaves 5.
    /// A cycle of 0 gives 0 units and leaves the value untouched instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(60, 3725, 62, 5)]
    [InlineData(3600, 3725, 1, 125)]
    [InlineData(86400, 100, 0, 100)]
    [InlineData(0, 3725, 0, 3725)]
    public void GetIntegerNumberUnits_TakesWholeCyclesAndLeavesTheRest(int cycle, long remainder, long units, long left)
    {
        Assert.Equal(units, TimeConvertor.GetIntegerNumberUnits(cycle, ref remainder));
        Assert.Equal(left, remainder);
    }
}
