/*
 * Serves texts from a dictionary and raises the language event on request.
 */
using Lumo.Localization;

namespace Game.Tests.Tutorial;

/// <summary>A language table held in the test.</summary>
internal sealed class TableTexts(Dictionary<string, string> values) : ILocalization
{
    public event Action<ILocalization>? LanguageChanged;

    /// <summary>
    /// An unlisted key comes back as itself, a null or empty one as null.
    /// </summary>
    public string? GetValue(string key) => string.IsNullOrEmpty(key) ? null : values.TryGetValue(key, out var value) ? value : key;

    public void Changed() => LanguageChanged?.Invoke(this);
}
