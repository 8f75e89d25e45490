/*
 * Builds a lone language label inside a headless host and checks that its text follows the
 * localization service, first at the start and then after each switch of language.
 */
using Game.UI;
using Lumo.Settings;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;
using LocalizationService = Lumo.Localization.Localization;

namespace Game.Tests.UI;

public sealed class LanguageNameTextTests
{
    [Fact]
    public void The_language_name_follows_each_switch_in_the_shipped_texts()
    {
        using var scope = new HeadlessHost().Enter();
        var gameObject = new GameObject("language name");
        gameObject.AddComponent<RectTransform>();
        var text = gameObject.AddComponent<Text>();
        var name = gameObject.AddComponent<LanguageNameText>();
        name.Text = text;
        // The text target is set before the service, and the label must be right straight away,
        // with no frame run in between.
        name.Localization = LocalizationService.Instance;
        Assert.Equal("English", text.Content);

        var shown = new List<string>();
        // Belarusian comes last and must show "English", not keep the Spanish name before it.
        foreach (var language in new[] { SystemLanguage.Russian, SystemLanguage.German, SystemLanguage.Spanish, SystemLanguage.Belarusian })
        {
            LocalizationService.Instance!.SetLanguage(language);
            shown.Add(text.Content);
        }

        Assert.Equal(["Русский", "Deutsch", "Español", "English"], shown);
    }
}
