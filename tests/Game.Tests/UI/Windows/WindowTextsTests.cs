/*
 * Checks the texts of the game's windows against the known keys and through a language switch. The
 * first test opens a set of windows, gathers the keys from the text components under the canvas
 * and looks for any missing from UiTextKeys and the content. The second switches from English to
 * Russian and compares the rewritten texts with the localization's own values.
 */
using Game.UI;
using Lumo.Localization;
using Lumo.Settings;
using Platform.UI;
using LocalizationService = Lumo.Localization.Localization;

namespace Game.Tests.UI.Windows;

public sealed class WindowTextsTests
{
    [Fact]
    public void Every_key_a_game_window_shows_is_one_the_language_check_holds_the_files_to()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        foreach (var name in new[] { "room:110", "missions", "movies", "schedule:501", "session:501:0", "rate", "offline:60" })
        {
            Assert.True(game.Windows.Open(name), name);
            game.Settle();
        }

        // Keys are compared ordinally, so one that differs only in case counts as unknown.
        var known = UiTextKeys.All.Concat(game.GameInfo.Content!.GetTextKeys()).ToHashSet(StringComparer.Ordinal);
        var canvas = game.Windows.GameObject;
        // Descendants walks inactive objects too, so hidden windows and tabs are covered. An
        // object without either text component yields two nulls, which the filter drops.
        var keys = WindowScene.Descendants(canvas)
            .SelectMany(o => new[] { o.GetComponent<LocalizedTmp>()?.Key, o.GetComponent<FormattedLocalizedTmp>()?.KeyLocalization })
            .Where(key => !string.IsNullOrEmpty(key))
            .Select(key => key!)
            .Distinct(StringComparer.Ordinal)
            .ToList();
        // These two expected keys keep the test from passing on an empty or half-gathered list, in
        // which nothing would be unknown.
        Assert.Contains("missions.title", keys);
        Assert.Contains("room.tab.items", keys);
        var unknown = keys.Where(key => !known.Contains(key)).ToList();
        Assert.True(unknown.Count == 0, "keys the language check does not know: " + string.Join(", ", unknown));
    }

    [Fact]
    public void A_language_switch_rewrites_the_window_texts_and_the_requirement_line_names_its_room_again()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var localization = LocalizationService.Instance!;
        Assert.Equal(SystemLanguage.English, localization.Language);
        var missions = game.Windows.MissionsWindow!;
        var title = missions.GetComponent<Game.UI.Windows.HeadWindow>()!.Title as LocalizedTmp;
        Assert.NotNull(title);
        var cafe = game.World.Building.Rooms.GetItem(130)!;
        Assert.False(cafe.IsOpen);
        game.Windows.OpenRoom(cafe);
        game.Settle();
        var line = game.Windows.RoomOpeningWindow!.RoomRequiredDisplay!;
        Assert.Equal("Needs Ticket Office at level\u00A02", line.RequireDisplay!.GetComponent<Text>()!.Content);

        // No frame is run after the switch, so the texts must already be rewritten when
        // SetLanguage returns.
        localization.SetLanguage(SystemLanguage.Russian);
        try
        {
            Assert.Equal(localization.GetValue("missions.title"), title!.GetComponent<Text>()!.Content);
            Assert.Equal("Миссии", title.GetComponent<Text>()!.Content);
            var office = game.World.Building.Rooms.GetItem(110)!.Config.Name;
            Assert.Equal($"Требуется: {localization.GetValue(office)}, уровень\u00A02", line.RequireDisplay.GetComponent<Text>()!.Content);
        }
        finally
        {
            // The localization is reached through a static Instance, so English is put back even
            // when an assertion fails, lest Russian carry over into whatever runs next.
            localization.SetLanguage(SystemLanguage.English);
        }
    }
}
