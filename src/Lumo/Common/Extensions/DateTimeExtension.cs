namespace Lumo.Common.Extensions;

/// <summary>The midnights at which daily, weekly and monthly things renew.</summary>
public static class DateTimeExtension
{
    public static DateTime NextDay(this DateTime date) => date.Date.AddDays(1);

    /// <summary>The Monday after the date; a Monday gives the Monday a week later.</summary>
    public static DateTime NextWeek(this DateTime date)
    {
        var dayOfWeek = (int)date.DayOfWeek;
        return date.Date.AddDays(dayOfWeek == (int)DayOfWeek.Sunday ? 1 : 8 - dayOfWeek);
    }

    public static DateTime NextMonth(this DateTime date) =>
        new DateTime(date.Year, date.Month, 1, 0, 0, 0, date.Kind).AddMonths(1);
}
