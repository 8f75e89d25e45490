using Lumo.Common.Extensions;

namespace Lumo.Tests.Common.Extensions;

public class DateTimeExtensionTests
{
    public static TheoryData<DateTime, DateTime, DateTime, DateTime> Dates => new()
    {
        // Date, next day, next week (a Monday), next month.
        // Monday afternoon: the week after is the following Monday.
        { new(2026, 3, 2, 15, 30, 0), new(2026, 3, 3), new(2026, 3, 9), new(2026, 4, 1) },
        // Sunday just before midnight: the next Monday is the next day.
        { new(2026, 3, 8, 23, 59, 59), new(2026, 3, 9), new(2026, 3, 9), new(2026, 4, 1) },
        // Saturday.
        { new(2026, 3, 7, 8, 0, 0), new(2026, 3, 8), new(2026, 3, 9), new(2026, 4, 1) },
        // Midnight exactly still counts as the day itself.
        { new(2026, 3, 4), new(2026, 3, 5), new(2026, 3, 9), new(2026, 4, 1) },
        // Last day of a leap February.
        { new(2028, 2, 29, 12, 0, 0), new(2028, 3, 1), new(2028, 3, 6), new(2028, 3, 1) },
        // New Year's Eve, a Thursday: everything moves into the next year.
        { new(2026, 12, 31, 18, 0, 0), new(2027, 1, 1), new(2027, 1, 4), new(2027, 1, 1) },
        // The thirty-first of a month whose next month is shorter.
        { new(2026, 1, 31, 6, 0, 0), new(2026, 2, 1), new(2026, 2, 2), new(2026, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Calendar_GivesTheMidnightOfTheNextDayWeekAndMonth(DateTime date, DateTime day, DateTime week, DateTime month)
    {
        Assert.Equal(day, date.NextDay());
        Assert.Equal(week, date.NextWeek());
        Assert.Equal(DayOfWeek.Monday, date.NextWeek().DayOfWeek);
        Assert.Equal(month, date.NextMonth());
    }

    [Fact]
    public void Calendar_KeepsTheKindOfTheDate()
    {
        var local = new DateTime(2026, 5, 10, 9, 0, 0, DateTimeKind.Local);

        Assert.Equal(DateTimeKind.Local, local.NextDay().Kind);
        Assert.Equal(DateTimeKind.Local, local.NextWeek().Kind);
        Assert.Equal(DateTimeKind.Local, local.NextMonth().Kind);
    }
}
