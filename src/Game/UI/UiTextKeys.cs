using Lumo.Time;

namespace Game.UI;

/// <summary>The text keys the game's own code and scenes ask for, beside those the content names.</summary>
public static class UiTextKeys
{
    public const string LanguageWindowTitle = "language_window_title";
    public const string LanguageNameEnglish = "language_name_english";
    public const string LanguageNameRussian = "language_name_russian";
    public const string LanguageNameGerman = "language_name_german";
    public const string LanguageNameSpanish = "language_name_spanish";
    public const string LoadingTagline = "loading_tagline";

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

        // The game windows.
        "admin.bonus",
        "admin.boost.description",
        "admin.boost.hours",
        "admin.boost.minutes",
        "admin.boost.title",
        "admin.experience",
        "admin.level",
        "ads.placeholder",
        "bonus.capacity",
        "bonus.energy",
        "bonus.flow",
        "bonus.hourly",
        "bonus.service",
        "bonus.ticket",
        "bonus.time",
        "film.base_price",
        "film.fragments",
        "film.fragments_head",
        "film.level_up",
        "film.max_level",
        "film.rating",
        "film.ticket_bonus",
        "film.ticket_price",
        "film.title",
        "films.closed",
        "films.title",
        "free.session",
        "missions.collect",
        "missions.finished",
        "missions.group",
        "missions.in_progress",
        "missions.reward",
        "missions.title",
        "offline.away",
        "offline.description",
        "offline.double",
        "offline.maximum",
        "offline.take",
        "offline.title",
        "offline.triple",
        "rate.bonus_minutes",
        "rate.button",
        "rate.description",
        "rate.title",
        "requirement.energy",
        "requirement.room",
        "room.energy_costs",
        "room.growth",
        "room.max_level",
        "room.new",
        "room.not_for_sale",
        "room.open",
        "room.schedule",
        "room.tab.administrator",
        "room.tab.items",
        "room.upgrade",
        "schedule.flow",
        "schedule.hall_closed",
        "schedule.profit",
        "schedule.title",
        "session.clear",
        "session.hall_bonus",
        "session.max_profit",
        "session.pick",
        "session.ticket_price",
        "session.time",
        "session.title",
    ];
}
