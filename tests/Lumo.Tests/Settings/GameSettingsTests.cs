/*
 * Exercises GameSettings, which is built from a GameSettingsData record and hands one back through
 * GetData. Construction picks defaults or stored values, brings the interface scale into range,
 * raises Loaded and registers the first object as the instance. Tests that build settings first
 * enter a headless host, because the loaded state belongs to the entered host.
 */
using System.Globalization;
using Lumo.Settings;
using Platform.Hosting;

namespace Lumo.Tests.Settings;

public sealed class GameSettingsTests
{
    [Theory]
    [InlineData(true, 60, true, true)]
    [InlineData(false, 30, false, true)]
    [InlineData(false, 120, true, false)]
    public void Defaults_apply_only_to_a_record_that_asks_for_them(bool isDefault, int fps, bool music, bool sound)
    {
        using var scope = new HeadlessHost().Enter();
        // A record that asks for defaults carries opposite values here, 5 frames and both sounds
        // off, so the test fails if any of them is read.
        var record = new GameSettingsData { IsDefault = isDefault, FPS = isDefault ? 5 : fps, IsMusicOn = isDefault ? false : music, IsSoundOn = isDefault ? false : sound, Langauge = (int)SystemLanguage.German };

        var settings = new GameSettings(record);

        Assert.Equal(fps, settings.FPS);
        Assert.Equal(music, settings.IsMusicOn);
        Assert.Equal(sound, settings.IsSoundOn);
        Assert.Equal(isDefault ? SystemLanguages.Current : SystemLanguage.German, settings.Language);
        var saved = settings.GetData();
        // The saved record no longer asks for defaults; otherwise the next load would discard the
        // player's choices.
        Assert.False(saved.IsDefault);
        Assert.Equal((fps, music, sound), (saved.FPS, saved.IsMusicOn, saved.IsSoundOn));
    }

    [Fact]
    public void The_first_settings_of_a_game_announce_themselves_and_stay_the_instance()
    {
        using var scope = new HeadlessHost().Enter();
        var loaded = new List<GameSettings>();
        Assert.False(GameSettings.IsLoaded);
        // Subscribed before the first construction, since the constructor itself raises the event.
        GameSettings.Loaded += loaded.Add;

        var first = new GameSettings(new GameSettingsData { IsDefault = true });
        var second = new GameSettings(new GameSettingsData { IsDefault = true });

        Assert.True(GameSettings.IsLoaded);
        Assert.Same(first, GameSettings.Instance);
        // Later settings are announced as well, although the instance remains the first.
        Assert.Equal([first, second], loaded);
        // A new host starts with nothing loaded, even while the outer one still has its instance.
        using (new HeadlessHost().Enter())
        {
            Assert.False(GameSettings.IsLoaded);
        }
    }

    /// <summary>
    /// A culture whose language is not mapped, such as fr-FR, yields Unknown rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("be-BY", SystemLanguage.Belarusian)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.Unknown)]
    public void The_device_language_comes_from_its_culture(string culture, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Zero, which a record without the key would hold, along with negatives and NaN, means the
    /// normal scale of 1. Other values are clamped: 9 becomes 1.5 and 0.1 becomes 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(9f, 1.5f)]
    [InlineData(0.1f, 0.75f)]
    [InlineData(-2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_interface_scale_of_a_record_is_kept_in_range_and_saved(float stored, float expected)
    {
        using var scope = new HeadlessHost().Enter();

        var settings = new GameSettings(new GameSettingsData { FPS = 60, UiScale = stored });

        Assert.Equal(expected, settings.UiScale);
        var json = Lumo.Saving.RecordSerializer.Serialize(settings.GetData());
        // The corrected scale is what gets saved, so an out-of-range value does not survive the
        // next save.
        Assert.Equal(expected, Lumo.Saving.RecordSerializer.Deserialize<GameSettingsData>(json).UiScale);
    }
}
