using System.Globalization;

namespace Lumo.Common.Extensions;

public static class ConversionExtension
{
    private const int _secondsPerMinute = 60;
    private const int _secondsPerHour = 3600;

    public static double FromSecondsToMinutes(this int seconds) => seconds / (double)_secondsPerMinute;

    public static double FromSecondsToHours(this int seconds) => seconds / (double)_secondsPerHour;

    // Widened before multiplying: a product over int.MaxValue would otherwise wrap to a negative.
    public static double FromMinutesToSeconds(this int minutes) => (long)minutes * _secondsPerMinute;

    public static double FromHoursToSeconds(this int hours) => (long)hours * _secondsPerHour;

    /// <summary>Two whole numbers written as "x;y" in data; anything after a second ";" is ignored.</summary>
    public static (int X, int Y) ToVector2(this string value)
    {
        ArgumentNullException.ThrowIfNull(value);

        var parts = value.Split(';');
        if (parts.Length < 2)
        {
            throw new FormatException($"\"{value}\" is not a pair of numbers of the form x;y.");
        }

        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>A number written in the player's own format.</summary>
    public static double ToDouble(this string value) => double.Parse(value, CultureInfo.CurrentCulture);

    /// <summary>The value with exactly this name, or the zero value; a missing name is no error here.</summary>
    public static T ToEnum<T>(this string? value)
        where T : struct, Enum => Enums.FindByName<T>(value);
}
