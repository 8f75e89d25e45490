/*
 * Checks how the game picks a language, loads its file, switches and falls back, and how labels,
 * time units and the language window follow. A test that needs a running game builds its own
 * LanguageFolder, writes any special file into it, enters folder.Host, and only then reads
 * LocalizationService.Instance or creates game objects. The language then changes either through
 * GameSettings or through SetLanguage, and the tests read the texts, the LanguageChanged count and
 * the messages the folder collected. The parser test needs none of this and calls
 * LocalizationFile.Parse directly.
 */
using Lumo.Localization;
using Lumo.Settings;
using Lumo.Time;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Lumo.UI.Windows.Language;
using Platform.Scenes;
using Platform.UI;
using LocalizationService = Lumo.Localization.Localization;

namespace Lumo.Tests.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// Each row gives the stored language, the language that must be shown and its text for
    /// "title". Stored Belarusian is shown as Russian, while Unknown and the number 14 end in
    /// English.
    /// </summary>
    public static TheoryData<SystemLanguage, SystemLanguage, string> StoredLanguages => new()
    {
        { SystemLanguage.English, SystemLanguage.English, "Cinema" },
        { SystemLanguage.Russian, SystemLanguage.Russian, "Кинотеатр" },
        { SystemLanguage.Belarusian, SystemLanguage.Russian, "Кинотеатр" },
        { SystemLanguage.Spanish, SystemLanguage.Spanish, "Cine" },
        { SystemLanguage.Unknown, SystemLanguage.English, "Cinema" },
        { (SystemLanguage)14, SystemLanguage.English, "Cinema" },

        // The folder has no German file: the game shows English rather than keys.
        { SystemLanguage.German, SystemLanguage.English, "Cinema" },
    };

    [Theory]
    [MemberData(nameof(StoredLanguages))]
    public void The_stored_language_chooses_the_texts_whether_settings_come_first_or_later(SystemLanguage stored, SystemLanguage shown, string title)
    {
        // Settings first: nobody has read Instance yet, so the stored language must already be in
        // force the first time it is read.
        using (var folder = new LanguageFolder())
        using (folder.Host.Enter())
        {
            _ = new GameSettings(Settings(stored));
            var localization = LocalizationService.Instance!;
            Assert.Equal(shown, localization.Language);
            Assert.Equal(title, localization.GetValue("title"));
        }

        // Localization first: it starts in English, and building GameSettings afterwards must
        // switch the live instance. A fresh folder and host keep the first half from leaking into
        // this one.
        using (var folder = new LanguageFolder())
        using (folder.Host.Enter())
        {
            var localization = LocalizationService.Instance!;
            var changes = 0;
            localization.LanguageChanged += _ => changes++;
            Assert.Equal("Cinema", localization.GetValue("title"));

            _ = new GameSettings(Settings(stored));

            Assert.Equal(shown, localization.Language);
            Assert.Equal(title, localization.GetValue("title"));
            // The expected count comes from GetDefaultLanguage and not from the shown language. A
            // stored value that maps to English changes nothing, because English is already in
            // use, so no event may be raised; any other value must raise exactly one, as
            // Belarusian does on its way to Russian.
            Assert.Equal(LocalizationService.GetDefaultLanguage(stored) == SystemLanguage.English ? 0 : 1, changes);
        }
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_is_reported_once_per_language()
    {
        using var folder = new LanguageFolder();
        using var scope = folder.Host.Enter();
        var localization = LocalizationService.Instance!;

        // The key is asked for twice on purpose: both calls return the key itself, but only the
        // first may add a warning. An empty key gives null and leaves no warning, which the exact
        // list below also proves.
        Assert.Equal("no.such.key", localization.GetValue("no.such.key"));
        Assert.Equal("no.such.key", localization.GetValue("no.such.key"));
        Assert.Null(localization.GetValue(string.Empty));

        // Lookups are exact: keys are written in lower case, as the files keep them.
        Assert.Equal("TITLE", localization.GetValue("TITLE"));
        Assert.Equal(["[Localization] Key Not Found: [no.such.key]", "[Localization] Key Not Found: [TITLE]"], folder.Warnings);

        // The record of reported keys does not outlive the language, so the same missing key is
        // reported a second time after the switch.
        localization.SetLanguage(SystemLanguage.Russian);
        Assert.Equal("no.such.key", localization.GetValue("no.such.key"));
        Assert.Equal(2, folder.Warnings.Count(line => line.Contains("[no.such.key]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Keys_in_a_file_are_kept_in_lower_case()
    {
        using var folder = new LanguageFolder();
        folder.Write("English", ("Free.Session", "Free session"));
        using var scope = folder.Host.Enter();
        var localization = LocalizationService.Instance!;

        // The file held "Free.Session", but only the lower-case form finds the text. The
        // mixed-case lookup misses and gets its own key back, which differs from the text by the
        // dot and the capital S.
        Assert.Equal("Free session", localization.GetValue("free.session"));
        Assert.Equal("Free.Session", localization.GetValue("Free.Session"));
    }

    [Fact]
    public void Switching_language_redraws_every_live_text_even_hidden_ones_and_leaves_released_ones_alone()
    {
        using var folder = new LanguageFolder();
        using var scope = folder.Host.Enter();
        var localization = LocalizationService.Instance!;
        // The components below cover the different ways a text can be live at the moment of the
        // switch: visible, inactive, formatted with a value, and a plain LocalizedValue without a
        // game object.
        var label = NewText().AddComponent<LocalizedTmp>();
        label.Key = "title";
        var hiddenObject = NewText();
        var hidden = hiddenObject.AddComponent<LocalizedTmp>();
        hidden.Key = "hall";
        hiddenObject.SetActive(false);
        var formatted = NewText().AddComponent<FormattedLocalizedTmp>();
        formatted.KeyLocalization = "per.hour";
        formatted.SetValue("1 200");
        var value = new LocalizedValue("hall");
        var changed = new List<string?>();
        // The handler is attached after the value got its first text, so the list starts empty and
        // holds only what later switches bring.
        value.Changed += v => changed.Add(v.Value);
        var released = new LocalizedValue("title");
        released.Dispose();
        var destroyed = NewText().AddComponent<LocalizedTmp>();
        destroyed.Key = "title";
        // The host steps between the destroy and the switch, so the switch runs with the object
        // already destroyed. Nothing is read from it later; SetLanguage only has to get through.
        GameObject.Destroy(destroyed.GameObject);
        folder.Host.Step();

        localization.SetLanguage(SystemLanguage.Russian);

        Assert.Equal("Кинотеатр", label.GetComponent<Text>()!.Content);
        // The inactive object is never activated again, so its text must have been redrawn while
        // it was hidden.
        Assert.Equal("Красный зал", hidden.GetComponent<Text>()!.Content);
        Assert.Equal("1 200 в час", formatted.GetComponent<Text>()!.Content);
        Assert.Equal(["Красный зал"], changed);
        // A disposed value keeps the last text it had, here the English one from before the
        // switch.
        Assert.Equal("Cinema", released.Value);

        // SetLanguage does not map Belarusian to Russian as the stored setting does: with no
        // Belarusian file the result is English. Going back from Russian also proves that the
        // fallback replaces the texts already loaded.
        localization.SetLanguage(SystemLanguage.Belarusian);
        Assert.Equal(SystemLanguage.English, localization.Language);
        Assert.Equal("Cinema", label.GetComponent<Text>()!.Content);
        Assert.Equal(["Красный зал", "Red Hall"], changed);
        value.Dispose();
    }

    [Fact]
    public void Formatted_texts_fill_one_two_or_three_values_and_survive_a_format_they_do_not_fit()
    {
        using var folder = new LanguageFolder();
        using var scope = folder.Host.Enter();
        var text = NewText();
        var formatted = text.AddComponent<FormattedLocalizedTmp>();
        var content = text.GetComponent<Text>()!;

        // SetKey redraws at once by default, and with no value given yet the format appears with
        // its placeholder.
        formatted.SetKey("per.hour");
        Assert.Equal("{0} per hour", content.Content);
        formatted.SetValue("5");
        Assert.Equal("5 per hour", content.Content);

        // With reset: false the old text stays on screen until the next SetValue, which avoids a
        // flash of "{0} and {1}" between the two calls.
        formatted.SetKey("pair", reset: false);
        Assert.Equal("5 per hour", content.Content);
        formatted.SetValue("tea", "cake");
        Assert.Equal("tea and cake", content.Content);

        formatted.SetKey("three");
        formatted.SetValue("a", "b", "c");
        Assert.Equal("a-b-c", content.Content);

        // One value for a three-place format: the format shows as written, once reported.
        formatted.SetValue("a");
        // This second failing fill must add no second warning for the same key, which
        // Assert.Single checks below.
        formatted.SetValue("b");
        Assert.Equal("{0}-{1}-{2}", content.Content);
        Assert.Single(folder.Warnings, line => line.Contains("[three]", StringComparison.Ordinal));

        // The earlier misfit leaves no lasting mark: after the switch, three values fill the
        // Spanish format for the same key.
        LocalizationService.Instance!.SetLanguage(SystemLanguage.Spanish);
        formatted.SetValue("a", "b", "c");
        Assert.Equal("a/b/c", content.Content);
    }

    /// <summary>
    /// Each row is a fault name, used only in assertion messages, and the content of the Russian
    /// file. In the rows that hold a list the first entry is sound, so a loader that applied
    /// entries as it read them would show "Кинотеатр" and fail the test.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "a key twice", """{ "Values": [ { "Key": "title", "Value": "Кинотеатр" }, { "Key": "title", "Value": "Кино" } ] }""" },
        { "a key twice by case", """{ "Values": [ { "Key": "title", "Value": "Кинотеатр" }, { "Key": "TITLE", "Value": "Кино" } ] }""" },
        { "an entry without a key", """{ "Values": [ { "Key": "title", "Value": "Кинотеатр" }, { "Value": "Кино" } ] }""" },
        { "cut short", """{ "Values": [ { "Key": "title", "Value": "Кинотеатр" }, { "Key": "hall", """ },
        { "not a list", """{ "Values": { "Key": "title", "Value": "Кинотеатр" } }""" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_language_file_keeps_the_language_shown_and_announces_nothing(string fault, string json)
    {
        using var folder = new LanguageFolder();
        folder.WriteRaw("Russian", json);
        using var scope = folder.Host.Enter();
        // The settings are built before the switches so that the test can also see whether a
        // failed switch alters the stored choice.
        var settings = new GameSettings(Settings(SystemLanguage.English));
        var localization = LocalizationService.Instance!;
        var changes = 0;
        localization.LanguageChanged += _ => changes++;

        // From the English shown before any choice: English stays, whole.
        localization.SetLanguage(SystemLanguage.Russian);
        Assert.True(SystemLanguage.English == localization.Language, fault);
        Assert.Equal("Cinema", localization.GetValue("title"));
        Assert.Equal("Red Hall", localization.GetValue("hall"));

        // From another language the player chose: that one stays, and so does the choice.
        localization.SetLanguage(SystemLanguage.Spanish);
        // The one event belongs to the switch to Spanish. The failed attempt before it raised
        // none, and the one after it must leave the count at 1.
        Assert.Equal(1, changes);
        localization.SetLanguage(SystemLanguage.Russian);
        Assert.True(SystemLanguage.Spanish == localization.Language, fault);
        Assert.Equal("Cine", localization.GetValue("title"));
        Assert.Equal(SystemLanguage.Spanish, settings.Language);
        Assert.Equal(1, changes);
        // The player sees no change, so the error log is the only trace of the broken file. It
        // must name the file and the line.
        Assert.Contains(folder.Log.Lines, line => line.Level == Platform.Logging.LogLevel.Error
            && line.Message.Contains("Localization/Russian.json cannot be used: line ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Parse does not stop at the first fault: it collects them all and still returns the usable
    /// entries.
    /// </summary>
    [Fact]
    public void Faults_in_a_language_file_name_their_own_lines_in_file_order()
    {
        var json = string.Join('\n',
            "{",
            "  \"Values\": [",
            "    { \"Key\": \"one\", \"Value\": \"1\" },",
            "    { \"Key\": \"two\",",
            "      \"Value\": \"2\", \"Value\": \"II\" },",
            "    { \"Value\": \"no key\" },",
            "    { \"Key\": \"One\", \"Value\": 1 }",
            "  ],",
            "  \"Values\": []",
            "}");

        var file = LocalizationFile.Parse(json);

        Assert.Equal(
            [
                "line 5: the member \"Value\" appears twice in one entry; only the last would count",
                "line 6: an entry has no \"Key\"",
                "line 7: \"Value\" must be a text",
                "line 7: the key \"One\" is already on line 3",
                "line 9: the member \"Values\" appears twice; only the last would count",
            ],
            file.Errors);
        // The entry "two" is kept although one of its members is doubled; the entry without a key
        // and the repeated key are left out.
        Assert.Equal(["one", "two"], file.Values.Select(value => value.Key));
    }

    [Fact]
    public void Time_units_follow_the_language_and_fall_back_to_the_short_english_ones()
    {
        using var folder = new LanguageFolder();
        using var scope = folder.Host.Enter();
        var localization = LocalizationService.Instance!;
        // 330 seconds are 5 × 60 + 30, and both parts are padded to two digits.
        Assert.Equal("05m : 30s", TimeConvertor.GetStringTime(330));

        localization.SetLanguage(SystemLanguage.Russian);
        Assert.Equal("05м : 30с", TimeConvertor.GetStringTime(330));

        // The Spanish file has no units: it must not keep the Russian ones.
        localization.SetLanguage(SystemLanguage.Spanish);
        Assert.Equal("05m : 30s", TimeConvertor.GetStringTime(330));
    }

    [Fact]
    public void A_language_item_switches_and_stores_the_language_and_the_window_closes_on_any_choice()
    {
        using var folder = new LanguageFolder();
        using var scope = folder.Host.Enter();
        var settings = new GameSettings(Settings(SystemLanguage.English));
        var localization = LocalizationService.Instance!;
        var changes = 0;
        localization.LanguageChanged += _ => changes++;
        var windowObject = new GameObject("language window");
        // The test reads the window state right after the click, without a host step in between,
        // so closing has to finish within the call. That is why the animation is the instant one.
        windowObject.AddComponent<InstantWindowAnimation>();
        var window = windowObject.AddComponent<LanguageWindow>();
        var english = Item(windowObject, SystemLanguage.English, out var englishMark);
        var russian = Item(windowObject, SystemLanguage.Russian, out var russianMark);
        window.LanguageItems = [english, russian];
        // The marks are already right before the window is opened: they follow the current
        // language, not the act of opening.
        Assert.True(englishMark.ActiveSelf);
        Assert.False(russianMark.ActiveSelf);

        window.Open();
        // One click has to reach the localization, the settings, the window and both marks, all
        // before Click returns.
        russian.SelectButton!.Click();

        Assert.Equal(SystemLanguage.Russian, localization.Language);
        Assert.Equal(SystemLanguage.Russian, settings.Language);
        Assert.Equal(StateWindow.Close, window.State);
        Assert.Equal(1, changes);
        Assert.False(englishMark.ActiveSelf);
        Assert.True(russianMark.ActiveSelf);

        // The current language again: nothing reloads, the window still closes.
        window.Open();
        // Select is called directly here, without the button. The count stays at 1 because Russian
        // is already the language.
        russian.Select();
        Assert.Equal(StateWindow.Close, window.State);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Builds one row under the parent with its button and mark, and hands the mark back so that
    /// the test can read whether it is active.
    /// </summary>
    private static LanguageItem Item(GameObject parent, SystemLanguage language, out GameObject mark)
    {
        var row = new GameObject(language.ToString(), parent.Runtime, parent.Transform);
        var item = row.AddComponent<LanguageItem>();
        item.Language = language;
        item.SelectButton = row.AddComponent<Button>();
        mark = new GameObject("mark", parent.Runtime, row.Transform);
        item.Mark = mark;
        return item;
    }

    /// <summary>
    /// The Text is added before the caller adds a localized component, which draws into the Text on
    /// the same object.
    /// </summary>
    private static GameObject NewText()
    {
        var gameObject = new GameObject("text");
        gameObject.AddComponent<RectTransform>();
        gameObject.AddComponent<Text>();
        return gameObject;
    }

    /// <summary>
    /// Only the language varies between tests. It is stored as a plain number, which is how a value
    /// such as 14 can reach the game.
    /// </summary>
    private static GameSettingsData Settings(SystemLanguage language) => new()
    {
        IsDefault = false,
        FPS = 60,
        IsMusicOn = true,
        IsSoundOn = true,
        Langauge = (int)language,
    };
}
