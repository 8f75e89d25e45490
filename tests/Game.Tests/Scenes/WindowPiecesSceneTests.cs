/*
 * Drives the game's windows through a whole SceneGame and checks the result in window states,
 * panel positions, coin scale and active pages. Each test builds its own game, finds a window in
 * it, opens or clicks something, then calls Run to let game time pass before asserting. Animations
 * move on only during Run, so the seconds given decide whether a check lands in the middle of a
 * transition or after it.
 */
using Game.Tests.Fixtures;
using Game.UI;
using Game.UI.Windows;
using Game.UI.Windows.Missions;
using Lumo.Animations;
using Lumo.UI.Tabs;
using Lumo.UI.Windows;
using Platform.UI;

namespace Game.Tests.Scenes;

/// <summary>How the game's windows come, go and change their pages.</summary>
public sealed class WindowPiecesSceneTests
{
    [Fact]
    public void The_missions_rise_from_under_the_screen_and_sink_back_when_closed()
    {
        using var game = new SceneGame();
        var window = game.Find<MissionsWindow>();
        var panel = window.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        // Read before anything opens, so this is the resting place below the screen that the later
        // heights are measured from.
        var hidden = panel.AnchoredPosition.Y;

        Assert.True(game.Find<Hud>().Open(HudWindow.Missions));
        // 0.15 seconds is meant to land mid-rise: the state must still be Opening and the panel
        // short of its full 1000 units of travel.
        game.Run(0.15);
        Assert.Equal(StateWindow.Opening, window.State);
        Assert.InRange(panel.AnchoredPosition.Y, hidden, hidden + 999f);
        game.Run(0.5);
        Assert.Equal(StateWindow.Open, window.State);
        Assert.Equal(hidden + 1000f, panel.AnchoredPosition.Y, 1);

        window.Close();
        game.Run(0.6);
        Assert.Equal(StateWindow.Close, window.State);
        Assert.False(window.GameObject.ActiveSelf);
        // Closing must bring the panel back to its first height as well as deactivate the window,
        // or the next opening would start from the wrong place.
        Assert.Equal(hidden, panel.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_welcome_back_coin_beats_only_while_its_window_is_open()
    {
        using var game = new SceneGame();
        var window = game.Find<OfflineEarningsWindow>();
        var coin = window.Transform.Find("Panel")!.Find("Coin")!;
        Assert.NotNull(coin.GameObject.GetComponent<WindowGroupAnimations>());
        Assert.NotNull(coin.GameObject.GetComponent<ScaleAnimation>());

        window.Open();
        var scales = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // Twenty steps of 0.05 cover one second, so the largest sample can catch a beat
            // wherever in that second it peaks.
            game.Run(0.05);
            scales.Add(coin.LocalScale.X);
        }

        Assert.True(scales.Max() > 1.05f, "the coin never grew");
        window.Close();
        game.Run(1);
        Assert.Equal(1f, coin.LocalScale.X);
        // A second look after another second shows that the beat has stopped, since a single
        // reading of 1 could be a moment within a running cycle.
        game.Run(1);
        Assert.Equal(1f, coin.LocalScale.X);
    }

    [Fact]
    public void The_key_list_opens_on_the_keyboard_page_each_time()
    {
        using var game = new SceneGame();
        var window = game.Find<KeyHelpWindow>();
        var tabs = window.GetComponent<SwitchableTabs>()!;
        Assert.Equal(2, tabs.Tabs.Count);
        var keyboard = tabs.Tabs[0];
        var mouse = tabs.Tabs[1];
        var keyboardPage = window.Transform.Find("Panel")!.Find("Page Keyboard")!.GameObject;
        var mousePage = window.Transform.Find("Panel")!.Find("Page Mouse")!.GameObject;

        window.Open();
        game.Run(0.5);
        Assert.True(keyboardPage.ActiveInHierarchy);
        Assert.False(mousePage.ActiveInHierarchy);

        mouse.Button!.Click();
        game.Run(0.1);
        Assert.True(mouse.IsOn);
        Assert.False(keyboard.IsOn);
        Assert.True(mousePage.ActiveInHierarchy);
        Assert.False(keyboardPage.ActiveInHierarchy);

        // Closed while the mouse page is showing, so the reopened window can show the keyboard
        // page only if opening resets the tabs.
        window.Close();
        game.Run(0.5);
        window.Open();
        game.Run(0.5);
        Assert.True(keyboardPage.ActiveInHierarchy);
        Assert.False(mousePage.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_credits_button_opens_the_credits()
    {
        using var game = new SceneGame();
        var settings = game.Find<SettingsWindow>();
        var opener = settings.GetComponent<WindowOpener>()!;
        // Single fails unless the opener holds exactly one entry, which makes it certain that the
        // button clicked below belongs to the credits.
        var credits = Assert.Single(opener.Windows);
        Assert.IsType<CreditsWindow>(credits.Window);

        settings.Open();
        game.Run(0.5);
        credits.OpenButton.Click();
        game.Run(0.5);
        Assert.Equal(StateWindow.Open, credits.Window.State);
    }
}
