using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// A text of the game's own screens shown by its localisation key. Until the game has a
/// table of texts (or when the table lacks the key) the English text given with it shows.
/// </summary>
public sealed class KeyText : Component, ILocalized
{
    [Required]
    public Text Text { get; set; } = null!;

    public string Key { get; set; } = string.Empty;

    public string English { get; set; } = string.Empty;

    public void Refresh(ILocalization? localization)
    {
        var value = localization?.GetValue(Key);
        Show(string.IsNullOrEmpty(value) || value == Key ? English : value);
    }

    /// <summary>Shows a ready text instead of the key's.</summary>
    public void SetValue(string value) => Show(value);

    private void Show(string value)
    {
        if (Text is not null)
        {
            Text.Content = value;
        }
    }
}
