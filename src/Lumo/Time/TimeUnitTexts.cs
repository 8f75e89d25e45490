namespace Lumo.Time;

/// <summary>
/// The short unit names that duration texts put after their numbers. They start in English;
/// the localisation replaces them from its tables under the four keys when a language loads.
/// </summary>
public sealed class TimeUnitTexts
{
    public const string DayKey = "short.day";
    public const string HourKey = "short.hour";
    public const string MinuteKey = "short.minute";
    public const string SecondKey = "short.second";

    public string Day { get; private set; } = "d";

    public string Hour { get; private set; } = "h";

    public string Minute { get; private set; } = "m";

    public string Second { get; private set; } = "s";

    public void Set(string day, string hour, string minute, string second)
    {
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(hour);
        ArgumentNullException.ThrowIfNull(minute);
        ArgumentNullException.ThrowIfNull(second);

        Day = day;
        Hour = hour;
        Minute = minute;
        Second = second;
    }

    /// <summary>Fills the units from a key lookup; a key the lookup does not know keeps its text.</summary>
    public void Set(Func<string, string?> lookUp)
    {
        ArgumentNullException.ThrowIfNull(lookUp);

        Set(lookUp(DayKey) ?? Day, lookUp(HourKey) ?? Hour, lookUp(MinuteKey) ?? Minute, lookUp(SecondKey) ?? Second);
    }
}
