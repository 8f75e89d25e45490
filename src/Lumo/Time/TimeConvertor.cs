/*
 * Turns a number of seconds into display text in the layout a TimeFormat picks. ToString clamps
 * the input, cuts it to whole seconds and splits those into days, hours, minutes and seconds with
 * GetIntegerNumberUnits. The switch then lays out the parts, sharing TwoValues between two
 * formats, while the minute-only formats go back to the uncut seconds. Unit names come from the
 * running game's TimeUnitTexts.
 */
using System.Globalization;
using Lumo.ScientificNotation;
using Platform.Runtime;

namespace Lumo.Time;

/// <summary>Duration texts for timers, bonuses and offline earnings.</summary>
public static class TimeConvertor
{
    private const int _secondsPerDay = 86400;
    private const int _secondsPerHour = 3600;
    private const int _secondsPerMinute = 60;

    /// <summary>The unit texts of the running game; one set per game, made on first use.</summary>
    public static TimeUnitTexts UnitTexts => GameRuntime.Current.Statics.Get<TimeUnitTexts>();

    public static string GetStringTime(double seconds) => ToString(seconds, TimeFormat.TwoValuesWithText);

    public static string ToString(double seconds, TimeFormat type)
    {
        // A countdown that overshot by a fraction must not read as a negative time.
        if (!(seconds > 0))
        {
            // The negated test also catches NaN, which fails every comparison and so becomes 0.
            seconds = 0;
        }

        var units = UnitTexts;
        // The fraction is cut, not rounded: 59.9 becomes 59.
        var total = (long)seconds;
        var remainder = total;
        // Largest unit first, as each call leaves its remainder for the next: 93784 gives 1 day
        // and leaves 7384, then 2 hours and 184, then 3 minutes and 4 seconds.
        var days = GetIntegerNumberUnits(_secondsPerDay, ref remainder);
        var hours = GetIntegerNumberUnits(_secondsPerHour, ref remainder);
        var minutes = GetIntegerNumberUnits(_secondsPerMinute, ref remainder);
        var rest = remainder;

        switch (type)
        {
            case TimeFormat.TwoValuesWithText:
                return TwoValues(days, hours, minutes, rest, units);

            case TimeFormat.ThreeValuesWithText:
                return days > 0
                    ? Format("{0}{1} : {2:D2}{3} : {4:D2}{5}", days, units.Day, hours, units.Hour, minutes, units.Minute)
                    : Format("{0:D2}{1} : {2:D2}{3} : {4:D2}{5}", hours, units.Hour, minutes, units.Minute, rest, units.Second);

            case TimeFormat.MinutesWithText:
                return WholeMinutes(seconds) + units.Minute;

            case TimeFormat.UpToTwoValuesWithText:
                // Under a minute the uncut value is passed on, so its fraction reaches
                // ToScnString.
                return total < _secondsPerMinute
                    ? seconds.ToScnString(2) + units.Second
                    : TwoValues(days, hours, minutes, rest, units);

            case TimeFormat.OnlyHoursMinutes:
                // Days fold into the hours here, so the total is divided afresh: 90000 seconds
                // gives 25:00.
                return Format("{0:D2}:{1:D2}", total / _secondsPerHour, total % _secondsPerHour / _secondsPerMinute);

            case TimeFormat.HoursMinutesWithText:
                return Format("{0:D2}{1} : {2:D2}{3}", total / _secondsPerHour, units.Hour, total % _secondsPerHour / _secondsPerMinute, units.Minute);

            // OnlyMinutes ends up here, as does a value the enum does not define.
            default:
                return WholeMinutes(seconds);
        }
    }

    /// <summary>How many whole <paramref name="cycle"/>s fit into the remainder, which keeps what is left over.</summary>
    public static long GetIntegerNumberUnits(int cycle, ref long remainderSeconds)
    {
        // A zero cycle counts as no units and leaves the remainder untouched, avoiding a division
        // by zero.
        if (cycle == 0)
        {
            return 0;
        }

        var units = remainderSeconds / cycle;
        remainderSeconds %= cycle;
        return units;
    }

    private static string TwoValues(long days, long hours, long minutes, long seconds, TimeUnitTexts units)
    {
        if (days > 0)
        {
            return Format("{0}{1} : {2:D2}{3}", days, units.Day, hours, units.Hour);
        }

        return hours > 0
            ? Format("{0:D2}{1} : {2:D2}{3}", hours, units.Hour, minutes, units.Minute)
            : Format("{0:D2}{1} : {2:D2}{3}", minutes, units.Minute, seconds, units.Second);
    }

    /// <summary>
    /// Rounds to the nearest minute with halves going to the even one: 90 seconds (1.5) and 150
    /// seconds (2.5) both give 2, and 29 seconds gives 0.
    /// </summary>
    private static string WholeMinutes(double seconds) =>
        Math.Round(seconds / _secondsPerMinute, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
