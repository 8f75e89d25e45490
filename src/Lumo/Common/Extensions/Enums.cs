namespace Lumo.Common.Extensions;

public static class Enums
{
    /// <summary>
    /// The value with exactly this name (case counts); the zero value when no name matches,
    /// so that a misspelt name in data falls back to the default rather than stopping the load.
    /// </summary>
    public static T GetType<T>(string value)
        where T : struct, Enum
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), "The value can not is null");
        }

        return FindByName<T>(value);
    }

    internal static T FindByName<T>(string? value)
        where T : struct, Enum
    {
        if (value is null)
        {
            return default;
        }

        // Names are compared one by one instead of parsed: parsing would also take "1" or
        // "Male, Female", which no data is meant to say.
        var names = Enum.GetNames<T>();
        var values = Enum.GetValues<T>();
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], value, StringComparison.Ordinal))
            {
                return values[i];
            }
        }

        return default;
    }
}
