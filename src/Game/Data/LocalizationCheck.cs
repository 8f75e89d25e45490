using System.Globalization;
using System.Text.RegularExpressions;
using Lumo.Localization;
using Lumo.Settings;
using Platform.Resources;

namespace Game.Data;

/// <summary>
/// The language files against what the game asks for. A missing text does not stop the game
/// (it shows the key), so this is a check for authors and for the content tests, not for start-up:
/// every language has a file that reads cleanly with no key twice, English has every key the
/// content and the code use, and every other language has exactly English's keys with
/// placeholders English fills.
/// </summary>
public static partial class LocalizationCheck
{
    /// <summary>The languages the game ships, English first: the others are held against it.</summary>
    public static IReadOnlyList<SystemLanguage> ShippedLanguages { get; } =
        [SystemLanguage.English, SystemLanguage.Russian, SystemLanguage.German, SystemLanguage.Spanish];

    /// <summary>Checks the shipped languages of a content folder against its content and the code's keys.</summary>
    /// <param name="contentPath">The content folder.</param>
    /// <param name="codeKeys">The keys the code asks for besides the content's (the screens' texts).</param>
    /// <exception cref="ContentValidationException">The content itself does not load.</exception>
    public static IReadOnlyList<ContentError> Check(string contentPath, IEnumerable<string> codeKeys)
    {
        var loader = new ResourceLoader(contentPath);
        var catalogue = ContentCatalogue.Load(loader);
        return Check(loader, catalogue.GetTextKeys().Concat(codeKeys), ShippedLanguages);
    }

    public static IReadOnlyList<ContentError> Check(ResourceLoader loader, IEnumerable<string> usedKeys, IReadOnlyList<SystemLanguage> languages)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(usedKeys);
        ArgumentNullException.ThrowIfNull(languages);
        var errors = new List<ContentError>();
        var used = usedKeys.Distinct(StringComparer.Ordinal).ToList();
        foreach (var key in used.Where(key => !string.Equals(key, key.ToLowerInvariant(), StringComparison.Ordinal)))
        {
            errors.Add(new ContentError("content", $"the text key \"{key}\" has capitals; language files keep keys in lower case, so it would never be found"));
        }

        Dictionary<string, string>? reference = null;
        foreach (var language in languages)
        {
            var file = Localization.GetResourcePath(language) + ".json";
            var table = Read(loader, language, file, errors);
            if (table is null)
            {
                continue;
            }

            foreach (var key in used.Select(key => key.ToLowerInvariant()).Distinct(StringComparer.Ordinal))
            {
                if (!table.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text))
                {
                    errors.Add(new ContentError(file, $"has no text for \"{key}\""));
                }
            }

            foreach (var (key, text) in table)
            {
                if (!IsFormatSound(text))
                {
                    errors.Add(new ContentError(file, $"the text of \"{key}\" has a broken placeholder: {text}"));
                }
            }

            if (reference is null)
            {
                reference = table;
                continue;
            }

            CompareWithReference(file, table, reference, used, errors);
        }

        return errors;
    }

    private static void CompareWithReference(string file, Dictionary<string, string> table, Dictionary<string, string> reference, List<string> used, List<ContentError> errors)
    {
        var usedLowered = used.Select(key => key.ToLowerInvariant()).ToHashSet(StringComparer.Ordinal);
        foreach (var key in reference.Keys.Where(key => !table.ContainsKey(key) && !usedLowered.Contains(key)))
        {
            errors.Add(new ContentError(file, $"has no text for \"{key}\", which English has"));
        }

        foreach (var (key, text) in table)
        {
            if (!reference.TryGetValue(key, out var english))
            {
                errors.Add(new ContentError(file, $"has \"{key}\", which English lacks (misspelt or left over?)"));
                continue;
            }

            var extra = Placeholders(text).Except(Placeholders(english)).Order().ToList();
            if (extra.Count > 0)
            {
                errors.Add(new ContentError(file, $"the text of \"{key}\" uses {string.Join(", ", extra.Select(index => "{" + index + "}"))}, which the English text never fills"));
            }
        }
    }

    private static Dictionary<string, string>? Read(ResourceLoader loader, SystemLanguage language, string file, List<ContentError> errors)
    {
        var text = loader.LoadText(Localization.GetResourcePath(language));
        if (text is null)
        {
            errors.Add(new ContentError(file, $"is missing; {language} would show English"));
            return null;
        }

        var parsed = LocalizationFile.Parse(text);
        foreach (var error in parsed.Errors)
        {
            errors.Add(new ContentError(file, error));
        }

        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var node in parsed.Values)
        {
            table[node.Key!] = node.Value ?? string.Empty;
        }

        return table;
    }

    private static bool IsFormatSound(string text)
    {
        try
        {
            // Ten arguments are more than any text fills; only the braces themselves can fail here.
            _ = string.Format(CultureInfo.InvariantCulture, text, new object[10]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static IEnumerable<int> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct();

    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
