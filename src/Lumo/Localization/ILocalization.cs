namespace Lumo.Localization;

/// <summary>The table of texts of the current language.</summary>
public interface ILocalization
{
    event Action<ILocalization>? LanguageChanged;

    /// <summary>The text of a key; null for an empty key, the key itself for one the table lacks.</summary>
    string? GetValue(string key);
}
