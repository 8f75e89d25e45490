/*
 * Maps a culture's two-letter language code to a language number the save can store, so regional
 * cultures such as de-DE and de-AT both give German.
 */
using System.Globalization;

namespace Lumo.Settings;

public static class SystemLanguages
{
    /// <summary>The device's language, read from the user interface culture.</summary>
    public static SystemLanguage Current => FromCulture(CultureInfo.CurrentUICulture);

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // A code outside the five listed gives Unknown instead of failing.
        return culture.TwoLetterISOLanguageName switch
        {
            "be" => SystemLanguage.Belarusian,
            "en" => SystemLanguage.English,
            "de" => SystemLanguage.German,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            _ => SystemLanguage.Unknown,
        };
    }
}
