/*
 * Turns a Bottleneck into one sentence for the player. Sentence picks a text key by the
 * bottleneck's kind, and Format looks up that key's pattern and fills in the figures. Room name
 * and pattern both go through Lookup, which falls back to the key, so a missing translation shows
 * as a key and not as a blank.
 */
using System.Globalization;
using Game.Core.World.Income;
using Lumo.Localization;

namespace Game.UI.Windows.Income;

/// <summary>The one plain sentence that names the day's bottleneck, in the player's language.</summary>
public static class BottleneckText
{
    public const string DesksKey = "income.bottleneck_desks";
    public const string DesksBoughtKey = "income.bottleneck_desks_bought";
    public const string NoFilmKey = "income.bottleneck_film";
    public const string StreetKey = "income.bottleneck_street";

    public static IReadOnlyList<string> Keys { get; } = [DesksKey, DesksBoughtKey, NoFilmKey, StreetKey];

    public static string Sentence(Bottleneck bottleneck, ILocalization? localization)
    {
        ArgumentNullException.ThrowIfNull(bottleneck);
        var name = Lookup(localization, bottleneck.NameKey);
        // The argument order is a contract with the translated patterns: {0} is the name, {1}
        // desks, {2} served, {3} arriving and {4} the percentage, while the street pattern has
        // arriving at {0}.
        return bottleneck.Kind switch
        {
            BottleneckKind.Desks => Format(localization, DesksKey, name, Whole(bottleneck.Desks), Whole(bottleneck.Served), Whole(bottleneck.Arriving), UiFormats.Percent(bottleneck.MoreIn)),
            BottleneckKind.DesksAllBought => Format(localization, DesksBoughtKey, name, Whole(bottleneck.Desks), Whole(bottleneck.Served), Whole(bottleneck.Arriving)),
            BottleneckKind.NoFilm => Format(localization, NoFilmKey, name),
            _ => Format(localization, StreetKey, Whole(bottleneck.Arriving)),
        };
    }

    /// <summary>
    /// Halves round away from zero, so 2.5 reads "3" where the default rounding would give "2".
    /// </summary>
    private static string Whole(double value) => Math.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);

    private static string Lookup(ILocalization? localization, string key)
    {
        var value = localization?.GetValue(key);
        return string.IsNullOrEmpty(value) ? key : value;
    }

    private static string Format(ILocalization? localization, string key, params string[] values)
    {
        var format = Lookup(localization, key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            // A pattern that is malformed or asks for a value not passed, such as {4} with four
            // values, is shown unfilled instead of breaking the window.
            return format;
        }
    }
}
