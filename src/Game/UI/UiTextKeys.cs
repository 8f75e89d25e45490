/*
 * Names the text keys that code asks for and gathers them in one list, joining the time unit keys
 * of TimeUnitTexts, the constants declared here and literal keys for the main screen and its
 * settings.
 */
using Lumo.Time;

namespace Game.UI;

/// <summary>The text keys the game's own code and scenes ask for, beside those the content names.</summary>
public static class UiTextKeys
{
    /// <summary>
    /// Keep the values in lower case: ContentTexts lowers the keys of its table but looks up the
    /// key exactly as given.
    /// </summary>
    public const string LanguageWindowTitle = "language_window_title";
    public const string LanguageNameEnglish = "language_name_english";
    public const string LanguageNameRussian = "language_name_russian";
    public const string LanguageNameGerman = "language_name_german";
    public const string LanguageNameSpanish = "language_name_spanish";
    public const string LoadingTagline = "loading_tagline";

    /// <summary>
    /// Filled by hand, so a new constant above is not part of the list until it is added here too.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        TimeUnitTexts.DayKey,
        TimeUnitTexts.HourKey,
        TimeUnitTexts.MinuteKey,
        TimeUnitTexts.SecondKey,
        LanguageWindowTitle,
        LanguageNameEnglish,
        LanguageNameRussian,
        LanguageNameGerman,
        LanguageNameSpanish,
        LoadingTagline,

        // The screen over the building and its settings window.
        "hud_missions",
        "hud_films",
        "hud_store",
        "hud_managers",
        "hud_settings",
        "settings_title",
        "settings_music",
        "settings_sound",
        "settings_frame_rate",
        "settings_ui_scale",
        "settings_language",
        "settings_cloud",
        "settings_cloud_connect",
        "settings_cloud_connected",
        "settings_cloud_connecting",
    ];
}
