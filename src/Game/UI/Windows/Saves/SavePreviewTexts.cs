/*
 * Turns a saved game's preview into display text, either spread over separate labels by Show or
 * joined into one line by Line. Both use the same number and time formatters, so a value reads
 * alike in either place. It holds no state.
 */
using System.Globalization;
using Game.Core.Saving;
using Lumo.Localization;
using Lumo.Time;

namespace Game.UI.Windows.Saves;

/// <summary>The preview of a saved game as the labels of a window show it.</summary>
public static class SavePreviewTexts
{
    /// <summary>
    /// MinValue means no time is known and gives the placeholder. The invariant culture keeps the
    /// calendar and separators the same on every system.
    /// </summary>
    public static string Date(DateTime local) =>
        local == DateTime.MinValue ? UiFormats.NoValue : local.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    public static void Show(SavePreview preview, FormattedLocalizedTmp? money, FormattedLocalizedTmp? gems, FormattedLocalizedTmp? played, FormattedLocalizedTmp? rooms, FormattedLocalizedTmp? saved)
    {
        money?.SetValue(UiFormats.Big(preview.Money));
        gems?.SetValue(UiFormats.Plain(preview.Gems));
        played?.SetValue(TimeConvertor.GetStringTime(preview.PlayTimeSeconds));
        rooms?.SetValue(UiFormats.Plain(preview.RoomsOpen), UiFormats.Plain(preview.RoomsTotal));
        saved?.SetValue(Date(preview.SavedLocal));
    }

    /// <summary>One line for a list: money, gems, play time and rooms, in the player's language.</summary>
    public static string Line(SavePreview preview, ILocalization? localization)
    {
        var format = localization?.GetValue("saves.point_summary");
        // A result equal to the key itself is treated as a missing translation, like null or empty
        // text, and the English format is used.
        if (string.IsNullOrEmpty(format) || format == "saves.point_summary")
        {
            format = "{0} money · {1} gems · played {2} · {3} of {4} rooms open";
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, UiFormats.Big(preview.Money), UiFormats.Plain(preview.Gems),
                TimeConvertor.GetStringTime(preview.PlayTimeSeconds), UiFormats.Plain(preview.RoomsOpen), UiFormats.Plain(preview.RoomsTotal));
        }
        catch (FormatException)
        {
            // A translation with a bad placeholder, such as {5} when the arguments run from 0 to
            // 4, is shown unformatted instead of failing the list.
            return format;
        }
    }
}
