using System.Text.Json;
using Lumo.Localization;
using Platform.Logging;

namespace Game.UI.Texts;

/// <summary>
/// The English table read straight from the content folder, for the windows until the language
/// service (with its four tables and the player's choice) is part of the game.
/// </summary>
public sealed class ContentTexts : ILocalization
{
    private readonly Dictionary<string, string> _values;

    public ContentTexts(IReadOnlyDictionary<string, string> values) =>
        _values = values.ToDictionary(pair => pair.Key.ToLowerInvariant(), pair => pair.Value, StringComparer.Ordinal);

    public event Action<ILocalization>? LanguageChanged;

    /// <summary>Reads Localization/English.json under the content folder; a missing or broken file gives an empty table.</summary>
    public static ContentTexts LoadEnglish(string contentPath)
    {
        var path = Path.Combine(contentPath, "Localization", "English.json");
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
            return new ContentTexts(values);
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"The English texts could not be read from {path}: {exception.Message}; keys are shown instead");
            return new ContentTexts(new Dictionary<string, string>());
        }
    }

    public string? GetValue(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        if (_values.TryGetValue(key, out var value))
        {
            return value;
        }

        Log.Warning("[Localization] Key Not Found: [" + key + "]");
        return key;
    }

    /// <summary>Tells every text to draw itself again (after the table was swapped in a test).</summary>
    public void Refresh() => LanguageChanged?.Invoke(this);
}
