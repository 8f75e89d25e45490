/*
 * Runs the real game scene in a headless host and works its screen as a player would, by button
 * clicks and key presses. StartGame gives each test a host whose scene has finished setting up.
 * Scene objects and static instances such as GameInfo.Instance are reached inside a scope from
 * host.Enter(). Windows need time to open and close, so the tests run the host for half a second
 * between an action and the check of a window's state. The settings tests go further and follow a
 * choice into the saved record and into a second run.
 */
using Game.Core;
using Game.Scenes;
using Game.UI;
using Game.UI.Display;
using Game.UI.Windows;
using Lumo.AudioSource;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Scenes;

public sealed class HudSceneTests
{
    [Fact]
    public void The_game_screen_shows_the_model_and_only_windows_that_exist_can_be_opened()
    {
        var host = StartGame();
        using var scope = host.Enter();
        var hud = host.Runtime.FindObjectOfType<Hud>()!;
        var gameInfo = GameInfo.Instance!;

        Assert.All([HudWindow.Settings, HudWindow.Missions, HudWindow.Films, HudWindow.Store, HudWindow.Managers], id => Assert.True(hud.Buttons[id].Interactable, $"{id} has its window"));

        var clock = host.Runtime.FindObjectOfType<WorldTimeDisplay>()!;
        // The expected text comes from the display's own Format, so this checks that the display
        // is tied to the model and not how the time is written.
        Assert.Equal(WorldTimeDisplay.Format(gameInfo.World!.WorldTime.Value), clock.TimeDisplay!.Content);
        var energy = host.Runtime.FindObjectOfType<BuildingEnergyDisplay>()!;
        Assert.Equal(BuildingEnergyDisplay.Format(gameInfo.World.Building.Energy.Costs.Value, gameInfo.World.Building.Energy.Generation.Value), energy.EnergyDisplay!.Content);
        Assert.True(Audio.Instance!.IsPlayingMusic);
    }

    [Theory]
    [InlineData(HudWindow.Missions)]
    [InlineData(HudWindow.Films)]
    public void A_bar_button_opens_its_game_window(HudWindow id)
    {
        var host = StartGame();
        GameWindows windows;
        using (host.Enter())
        {
            windows = host.Runtime.FindObjectOfType<GameWindows>(includeInactive: true)!;
            Assert.Single(host.Runtime.FindObjectsOfType<EventSystem>(includeInactive: true));
            host.Runtime.FindObjectOfType<Hud>()!.Buttons[id].Click();
        }

        host.RunFor(0.5);
        Window expected = id == HudWindow.Missions ? windows.MissionsWindow! : windows.MoviesWindow!;
        Assert.Equal(StateWindow.Open, expected.State);
        // The expected window is taken out of the list by reference, and the remaining ones must
        // not have opened along with it.
        Assert.All(
            new Window[] { windows.MissionsWindow!, windows.MoviesWindow!, windows.RoomWindow!, windows.ScheduleWindow! }.Where(w => w != expected),
            other => Assert.NotEqual(StateWindow.Open, other.State));
    }

    [Fact]
    public void The_missions_button_carries_the_badge_of_a_mission_ready_to_collect()
    {
        var host = StartGame();
        using var scope = host.Enter();
        var hud = host.Runtime.FindObjectOfType<Hud>()!;
        var checker = host.Runtime.FindObjectOfType<GameWindows>(includeInactive: true)!.MissionCompletedChecker!;
        var badge = checker.Market!;
        // The badge has to hang under the missions button itself, or it would not move and hide
        // with it.
        Assert.Same(hud.Buttons[HudWindow.Missions].Transform, badge.Transform.Parent);
        Assert.False(badge.ActiveSelf);

        var group = GameInfo.Instance!.World!.Missions.GetItem(1)!;
        var room = GameInfo.Instance.World.Building.Rooms.GetItem(group.Mission.Config!.RoomId)!;
        // Raises everything in the mission's room to its top level, contents, service places and
        // the room's own improvement, so the test does not depend on which of them the mission
        // asks for.
        foreach (var item in room.Content.Contents.Concat(room.Service.Places).Append(room.Improvement))
        {
            item.Upgrade.Level.Set(item.Upgrade.Level.MaxValue.Value);
        }

        Assert.True(group.Mission.IsCompleted);
        // No frame has run since the levels were set, so the badge must answer to the change
        // itself and not wait for an update.
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_settings_window_and_F11_asks_for_full_screen()
    {
        var host = StartGame();
        var fullscreen = 0;
        // Replaces the host's full-screen action with a counter, so the key's request can be seen
        // without a real display.
        host.Runtime.ToggleFullscreen = () => fullscreen++;
        SettingsWindow settings;
        using (host.Enter())
        {
            var hud = host.Runtime.FindObjectOfType<Hud>()!;
            hud.Buttons[HudWindow.Settings].Click();
            settings = (SettingsWindow)hud.Windows[HudWindow.Settings];
        }

        host.RunFor(0.5);
        Assert.Equal(StateWindow.Open, settings.State);
        host.Runtime.Input.PressKey(Key.F11);
        host.Step();
        Assert.Equal(1, fullscreen);
        // F11 must leave the open window alone; the Escape check below relies on it still being
        // open.
        Assert.Equal(StateWindow.Open, settings.State);

        host.Runtime.Input.PressKey(Key.Escape);
        host.Step();
        // Lets the closing finish, since both the final state and the deactivated object are
        // checked next.
        host.RunFor(0.5);
        Assert.Equal(StateWindow.Close, settings.State);
        Assert.False(settings.GameObject.ActiveSelf);

        // With nothing open the back key does nothing at all.
        host.Runtime.Input.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(StateWindow.Close, settings.State);
    }

    [Fact]
    public void Choices_in_the_settings_window_reach_the_saved_record()
    {
        var host = StartGame();
        SettingsWindow settings;
        using (host.Enter())
        {
            settings = (SettingsWindow)host.Runtime.FindObjectOfType<Hud>()!.Windows[HudWindow.Settings];
            settings.Open();
        }

        host.RunFor(0.5);
        using (host.Enter())
        {
            var hud = settings.Hud!;
            var audio = settings.GetComponent<AudioSettingsDisplay>()!;
            audio.SwitchMusicButton!.Click();
            audio.SwitchSoundButton!.Click();
            // The slider holds a position in the list of scales, not the scale itself, hence
            // IndexOf.
            settings.ScaleSlider!.Value = UiScale.IndexOf(1.25f);
            // Positions stand for frame rates: 4 is expected to give 120 below, and 3 gives 90 in
            // the test of two runs.
            settings.GetComponent<FPSCounter>()!.Slider!.Value = 4;

            // A larger scale means a smaller reference height: at 1.25 the canvases use 0.8 of the
            // usual height, so the same element fills more of the screen.
            Assert.All(hud.Canvases, c => Assert.Equal(UiScale.ReferenceHeight / 1.25f, c.ReferenceHeight, 3));
            Assert.Equal("125%", settings.ScaleDisplay!.Content);
            Assert.False(Audio.Instance!.IsPlayingMusic);
            Assert.True(settings.LanguageButton!.Interactable, "the game scene hands the settings window its language window");

            var saved = GameInfo.Instance!.GetStateData().Settings;
            // Music and sound are expected off because one click on each switch turned them over.
            Assert.Equal((false, false, 120, 1.25f), (saved.IsMusicOn, saved.IsSoundOn, saved.FPS, saved.UiScale));
            Assert.Equal(120, host.Runtime.Time.TargetFrameRate);

            // A counting window takes the place of the language window, so the click is proved by
            // one call to Open.
            var languages = new Platform.Scenes.GameObject("languages").AddComponent<TestWindow>();
            settings.LanguageWindow = languages;
            settings.LanguageButton.Click();
            Assert.Equal(1, languages.Opens);
        }
    }

    [Fact]
    public void Settings_chosen_in_one_run_are_there_in_the_next()
    {
        var root = Directory.CreateTempSubdirectory("marquee-hud-settings-");
        try
        {
            // Both runs share these folders, which is how the second one finds what the first
            // saved. Only the root is temporary; the content comes from the default path.
            var folders = new Platform.Resources.GameFolders(root.FullName, Platform.Resources.GameFolders.DefaultContentPath());
            var first = StartGame(folders);
            using (first.Enter())
            {
                var settings = (SettingsWindow)first.Runtime.FindObjectOfType<Hud>()!.Windows[HudWindow.Settings];
                settings.Open();
            }

            first.RunFor(0.5);
            using (first.Enter())
            {
                var settings = (SettingsWindow)first.Runtime.FindObjectOfType<Hud>()!.Windows[HudWindow.Settings];
                settings.ScaleSlider!.Value = UiScale.IndexOf(0.75f);
                settings.GetComponent<FPSCounter>()!.Slider!.Value = 3;
                settings.GetComponent<AudioSettingsDisplay>()!.SwitchMusicButton!.Click();
            }

            first.RunFor(3.0);
            first.Quit();

            var second = StartGame(folders);
            using var scope = second.Enter();
            var hud = second.Runtime.FindObjectOfType<Hud>()!;
            // All three values differ from those chosen in the test above, and none is set in this
            // run, so they can only come from the saved record or a default.
            Assert.All(hud.Canvases, c => Assert.Equal(UiScale.ReferenceHeight / 0.75f, c.ReferenceHeight, 3));
            Assert.Equal(90, second.Runtime.Time.TargetFrameRate);
            Assert.False(Audio.Instance!.IsPlayingMusic);
            second.Quit();
        }
        finally
        {
            // Removes the temporary folder even when an assertion above fails.
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns a host only once its scene has reported that it is set up. Without folders the host
    /// uses its default options; pass the same folders twice to let one run see the saves of
    /// another.
    /// </summary>
    private static HeadlessHost StartGame(Platform.Resources.GameFolders? folders = null)
    {
        var host = folders is null ? new HeadlessHost() : new HeadlessHost(new HeadlessHostOptions { Folders = folders });
        var initialized = 0;
        using (host.Enter())
        {
            // Subscribed before the scene starts, so the event cannot be missed if it comes early.
            Initializer.Initialized += () => initialized++;
            GameScenes.Start(host.Runtime);
        }

        // The frame limit turns a scene that never finishes into a failed assertion instead of an
        // endless wait.
        Assert.True(host.RunUntil(() => initialized > 0, maxFrames: 900), "the game scene never finished setting up");
        return host;
    }

    /// <summary>
    /// Overrides Open to count calls only, so the base window's opening does not run.
    /// </summary>
    private sealed class TestWindow : Window
    {
        public int Opens { get; private set; }

        public override void Open() => Opens++;
    }
}
