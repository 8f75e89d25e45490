using Lumo.Localization;
using Lumo.Settings;
using Platform.UI;
using LocalizationService = Lumo.Localization.Localization;

namespace Game.UI;

/// <summary>Writes the name of the language on screen, in that language, and follows every switch.</summary>
public sealed class LanguageNameText : Localized
{
    private Text? _text;

    /// <summary>The label written to; the text on the same object unless another is given.</summary>
    public Text? Text
    {
        get => _text ??= GetComponent<Text>();
        set
        {
            _text = value;
            Render();
        }
    }

    public static string KeyOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Russian => UiTextKeys.LanguageNameRussian,
        SystemLanguage.German => UiTextKeys.LanguageNameGerman,
        SystemLanguage.Spanish => UiTextKeys.LanguageNameSpanish,
        _ => UiTextKeys.LanguageNameEnglish,
    };

    /// <summary>Shows a ready text until the language next changes.</summary>
    public override void SetValue(string value)
    {
        if (Text is not null)
        {
            Text.Content = value;
        }
    }

    protected override void Render()
    {
        if (Text is { } text && Localization is LocalizationService service)
        {
            text.Content = Look(KeyOf(service.Language)) ?? string.Empty;
        }
    }
}
