/*
 * Checks the conversion between DateTime and a file time, the number of 100-nanosecond ticks since
 * the start of 1601 in UTC. Values outside the range are pulled to its nearest end in both
 * directions instead of throwing.
 */
using Lumo.Saving;

namespace Lumo.Tests.Saving;

public sealed class FileTimeTests
{
    private static readonly DateTime _epoch = new(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The second row is the same instant as the first in local time, so it must give the same
    /// number. The default date lies in year 1, before the epoch, and counts as zero.
    /// </summary>
    public static TheoryData<DateTime, long> Dates => new()
    {
        { new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), 125911584000000000 },
        { new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime(), 125911584000000000 },
        { _epoch, 0 },
        { default, 0 },
        { DateTime.MinValue.ToLocalTime(), 0 },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void FromDateTime_CountsFrom1601Utc_AndGivesZeroForEarlierDates(DateTime date, long expected)
    {
        Assert.Equal(expected, FileTime.FromDateTime(date));
    }

    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(-42L, 0L)]
    [InlineData(long.MinValue, 0L)]
    [InlineData(125911584000000000L, 125911584000000000L)]
    public void ToLocalTime_ReadsNegativeValuesAs1601(long fileTime, long expectedUtcFileTime)
    {
        var local = FileTime.ToLocalTime(fileTime);

        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(DateTime.FromFileTimeUtc(expectedUtcFileTime), local.ToUniversalTime());
    }

    [Fact]
    public void ToLocalTime_ReadsValuesPastTheLastDateAsTheLastDate()
    {
        var local = FileTime.ToLocalTime(long.MaxValue);

        // Only year and month are checked, as the local time zone may shift the day and hour.
        Assert.Equal(9999, local.Year);
        Assert.Equal(12, local.Month);
    }

    [Fact]
    public void LocalTime_SurvivesTheRoundTripToTheTick()
    {
        // The extra ticks are a fraction finer than a millisecond, so any rounding on the way
        // would show.
        var local = new DateTime(2026, 3, 29, 2, 30, 15, DateTimeKind.Local).AddTicks(1234567);

        Assert.Equal(local, FileTime.ToLocalTime(FileTime.FromDateTime(local)));
    }
}
