using System.Globalization;

namespace Marquee.Tests;

/// <summary>
/// A player's first minutes and his desktop manners, played from outside the process with real
/// X input on the game's window: each step checks what is on screen (the game's map of its shown
/// UI, its log and its save) and keeps a picture of the window in
/// <c>bin/.../player-session/</c> to look at.
/// </summary>
public sealed class PlayerSessionTests
{
    [Fact]
    public void The_tutorial_shows_its_line_with_the_hand_clear_of_the_control_and_no_rating_request_comes_in_its_way()
    {
        DesktopSession.RequireTools();
        using var desktop = new DesktopSession("tutorial");
        var pictures = Pictures("tutorial");
        desktop.StartGame("--seed", "2001");
        desktop.WaitToFind("Tutorial>Dialog>Panel");
        desktop.Screenshot(pictures, "01-welcome");

        // Tap the guide's lines on, as a reader does, until the room window is up with the hand on its Upgrade.
        var taps = 0;
        desktop.WaitFor(
            () =>
            {
                Assert.Null(desktop.Find("RateGameWindow>Panel"));
                if (desktop.Find("Hand") is not null && desktop.Find("RoomWindow>Details>Upgrade") is not null)
                {
                    return true;
                }

                if (desktop.Find("Tutorial>Dialog>Panel") is { } panel)
                {
                    desktop.Xdo("mousemove", "--window", desktop.Window, $"{panel.X}", $"{panel.Y}", "click", "1");
                    taps++;
                    Thread.Sleep(900);
                }

                return false;
            },
            "the ticket office's step with the hand on Upgrade");
        // (The hand swings to and fro on the button: it never holds still.)
        Thread.Sleep(1500);
        desktop.Screenshot(pictures, "02-ticket-office-hint");

        // The line shows with the hand, and it does not cover the button the hand points at.
        var line = desktop.FindText("Tutorial>Dialog>Panel>Line");
        Assert.StartsWith("Raise the ticket office", line, StringComparison.Ordinal);
        var hint = desktop.FindRect("Tutorial>Dialog>Panel")!.Value;
        var upgrade = desktop.FindRect("RoomWindow>Details>Upgrade")!.Value;
        Assert.False(Overlaps(hint, upgrade), $"the hint {hint} covers the Upgrade button {upgrade}");
        Assert.True(taps >= 3, $"only {taps} taps to reach the ticket office");

        // The hand's press goes through: the ticket office reaches level 2 and the guide goes on.
        var (x, y) = desktop.WaitToFind("RoomWindow>Details>Upgrade");
        desktop.Xdo("mousemove", "--window", desktop.Window, $"{x}", $"{y}", "click", "1");
        desktop.WaitFor(() => desktop.Find("RoomWindow>Panel") is null, "the guide to close the ticket office's window after the level");
        desktop.Screenshot(pictures, "03-after-the-level");
        Assert.Null(desktop.Find("RateGameWindow>Panel"));
        desktop.Xdo("key", "--window", desktop.Window, "alt+F4");
        Assert.Equal(0, desktop.WaitForExit());
        Assert.True(desktop.ReadSave("World.Building.StandartRooms.Content[Id=110].Improvement.Upgrade.Level") >= 2);
    }

    [Fact]
    public void Every_action_answers_and_the_desktop_manners_hold()
    {
        DesktopSession.RequireTools();
        using var desktop = new DesktopSession("player");
        var pictures = Pictures("player");
        desktop.StartGame("--seed", "2002", "--scenario", "showcase");
        var window = desktop.Window;

        // The goal strip: its mission is done; Collect pays, the money flies, and Go leads to the next one's room.
        desktop.WaitToFind("GoalStrip>Collect");
        desktop.Screenshot(pictures, "01-goal-strip-ready");
        Click(desktop, "GoalStrip>Collect");
        desktop.WaitFor(() => desktop.Find("Feedback>MoneyFlight") is not null, "the mission's money to fly to the counter");
        desktop.Screenshot(pictures, "02-mission-money-flies");

        // The showcase has done more missions than the first: they are collected one by one until
        // the strip shows one still to do.
        desktop.WaitFor(
            () =>
            {
                Thread.Sleep(1200);
                if (desktop.Find("GoalStrip>Go") is not null)
                {
                    return true;
                }

                if (desktop.Find("GoalStrip>Collect") is { } collect)
                {
                    desktop.Xdo("mousemove", "--window", window, $"{collect.X}", $"{collect.Y}", "click", "1");
                }

                return false;
            },
            "the goal strip to show a mission still to do");
        desktop.Screenshot(pictures, "03-goal-strip-next-goal");
        var goal = desktop.FindText("GoalStrip>Description");
        Click(desktop, "GoalStrip>Go");
        desktop.WaitFor(() => desktop.Find("RoomOpeningWindow>Panel") is not null || desktop.Find("RoomWindow>Panel") is not null, $"Go to open the window of '{goal}'");
        Thread.Sleep(800);
        desktop.Screenshot(pictures, "04-go-opened-its-window");
        desktop.Xdo("key", "--window", window, "Escape");
        desktop.WaitFor(() => desktop.Find("RoomOpeningWindow>Panel") is null && desktop.Find("RoomWindow>Panel") is null, "Escape to close the goal's window");

        // A purchase answers: a burst of coins from the button.
        Click(desktop, "RoomPlates>Plate 110");
        desktop.WaitToFind("RoomWindow>Details>Upgrade");
        Click(desktop, "RoomWindow>Items>Slot");
        desktop.WaitToFind("RoomWindow>Details>Upgrade");
        Click(desktop, "RoomWindow>Details>Upgrade");
        desktop.WaitFor(() => desktop.Find("Feedback>BurstCoin") is not null, "the coins of a bought level");
        desktop.Screenshot(pictures, "05-level-bought-coins");

        // Holding Upgrade buys again and again, faster and faster.
        const string roomLevel = "World.Building.StandartRooms.Content[Id=110].Improvement.Upgrade.Level";
        var before = SavedValue(desktop, roomLevel);
        var (ux, uy) = desktop.WaitToFind("RoomWindow>Details>Upgrade");
        desktop.Xdo("mousemove", "--window", window, $"{ux}", $"{uy}", "mousedown", "1");
        Thread.Sleep(2500);
        desktop.Xdo("mouseup", "1");
        desktop.Screenshot(pictures, "06-after-holding-upgrade");
        var after = SavedValue(desktop, roomLevel);
        Assert.True(after - before >= 5, $"a 2.5 s hold on Upgrade raised the ticket office only from {before} to {after}");

        // While the window is open the arrow keys leave the view alone; closed, they pan it.
        desktop.WaitToFind("RoomWindow>Details>Upgrade");
        var plate = desktop.FindRect("RoomPlates>Plate 120")!.Value;
        HoldKey(desktop, "Left");
        Assert.Equal(plate, desktop.FindRect("RoomPlates>Plate 120")!.Value);
        desktop.Xdo("key", "--window", window, "Escape");
        desktop.WaitFor(() => desktop.Find("RoomWindow>Panel") is null, "Escape to close the room window");
        var closed = desktop.FindRect("RoomPlates>Plate 120")!.Value;
        HoldKey(desktop, "Left");
        desktop.WaitFor(() => desktop.FindRect("RoomPlates>Plate 120") is not { } moved || moved != closed, "the arrow key to pan the view once no window is open");
        desktop.Screenshot(pictures, "07-panned-with-the-arrow-key");

        // F1: the keys.
        desktop.Xdo("key", "--window", window, "F1");
        desktop.WaitToFind("KeyHelpWindow>Panel");
        desktop.Screenshot(pictures, "08-key-help");
        desktop.Xdo("key", "--window", window, "Escape");
        desktop.WaitFor(() => desktop.Find("KeyHelpWindow>Panel") is null, "Escape to close the key help");

        // The store shows that it scrolls, and what a purchase brings shows over it.
        Click(desktop, "BottomBar>StoreButton");
        desktop.WaitToFind("StoreWindow>Panel>ScrollBar");
        desktop.Screenshot(pictures, "09-store-with-its-scroll-bar");
        var (vx, vy) = desktop.WaitToFind("StoreWindow>Panel>Viewport");
        desktop.Xdo("mousemove", "--window", window, $"{vx}", $"{vy}");
        var gemPack = "StoreWindow>Panel>Viewport>Content>Gems>Items>GemPack>Buy";
        var viewport = desktop.FindRect("StoreWindow>Panel>Viewport")!.Value;
        desktop.WaitFor(
            () =>
            {
                if (desktop.FindRect(gemPack) is { } buy && buy.Y + buy.H <= viewport.Y + viewport.H)
                {
                    return true;
                }

                desktop.Xdo("click", "5");
                Thread.Sleep(200);
                return false;
            },
            "the wheel to scroll the gem packs into sight");
        desktop.Screenshot(pictures, "10-store-scrolled");
        Click(desktop, gemPack);
        Click(desktop, "StoreConfirmation>Panel>Sheet>Buy");
        desktop.WaitFor(() => desktop.Find("Feedback>RewardCard") is not null, "the gems bought to show over the store");
        desktop.Screenshot(pictures, "11-gems-shown-over-the-store");
        desktop.Xdo("key", "--window", window, "Escape");
        desktop.WaitFor(() => desktop.Find("StoreWindow>Panel") is null, "Escape to close the store");

        // A watched advertisement is labelled as a test, with no network's name on screen.
        Click(desktop, "BonusButtons>DoubleIncome");
        Click(desktop, "TemporaryMoneyBonusWindow>Panel>AdButton");
        desktop.WaitToFind("AdOverlay>Panel>Label");
        Assert.Equal("Test advertisement", desktop.FindText("AdOverlay>Panel>Label"));
        var shown = desktop.ShownTexts();
        Assert.DoesNotContain(shown, text => text.Contains("AdMob", StringComparison.OrdinalIgnoreCase) || text.Contains("Yandex", StringComparison.OrdinalIgnoreCase) || text.Contains("Google", StringComparison.OrdinalIgnoreCase));
        desktop.Screenshot(pictures, "12-test-advertisement");
        Click(desktop, "AdOverlay>Panel>Close");
        desktop.WaitFor(() => desktop.Find("AdOverlay>Panel") is null, "the advertisement to close");
        desktop.Xdo("key", "--window", window, "Escape");
        desktop.WaitFor(() => desktop.Find("TemporaryMoneyBonusWindow>Panel") is null, "Escape to close the bonus window");

        // A language switch rewrites every text on screen, the cloud button's and the goal strip's too.
        Click(desktop, "BottomBar>SettingsButton");
        desktop.WaitToFind("SettingsWindow>Panel>Language>Button");
        var english = desktop.ShownTexts();
        var goalInEnglish = desktop.FindText("GoalStrip>Description");
        Click(desktop, "SettingsWindow>Panel>Language>Button");
        Click(desktop, "LanguageWindow>Panel>Language German");
        desktop.WaitFor(() => desktop.FindText("SettingsWindow>Panel>Title") == "Einstellungen", "the settings to speak German");
        // Picking a language closes the language window, back to the settings.
        desktop.WaitFor(() => desktop.Find("LanguageWindow>Panel") is null, "the language window to close");
        desktop.WaitToFind("SettingsWindow>Panel>FullscreenButton");
        desktop.WaitFor(() => desktop.FindText("SettingsWindow>Panel>Cloud>Button>Caption") is { } cloud && cloud != "Connect", "the cloud button to follow the language");
        desktop.Screenshot(pictures, "13-settings-in-german");
        var german = desktop.ShownTexts();
        Assert.NotEqual(goalInEnglish, desktop.FindText("GoalStrip>Description"));
        foreach (var word in new[] { "Settings", "Connect", "Store", "Missions", "Films", "Quit game", "Full screen", "Language", "Music" })
        {
            Assert.Contains(word, english);
            Assert.DoesNotContain(word, german);
        }

        // Settings has full screen (and back) and Quit, which saves and leaves.
        desktop.AndWaitForLog("Full screen", () => Click(desktop, "SettingsWindow>Panel>FullscreenButton"));
        desktop.WaitToFind("SettingsWindow>Panel>QuitButton");
        desktop.Screenshot(pictures, "14-full-screen");
        desktop.AndWaitForLog("Back to a window", () => Click(desktop, "SettingsWindow>Panel>FullscreenButton"));
        Click(desktop, "SettingsWindow>Panel>QuitButton");
        Assert.Equal(0, desktop.WaitForExit());
        Assert.Contains("Saved at quit", desktop.LogText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_back_after_three_hours_reads_how_long_he_was_away_and_a_4_to_3_window_fits()
    {
        DesktopSession.RequireTools();
        using var desktop = new DesktopSession("back");
        var pictures = Pictures("back");
        desktop.StartGame("--seed", "2003", "--scenario", "showcase");
        desktop.Xdo("key", "--window", desktop.Window, "alt+F4");
        Assert.Equal(0, desktop.WaitForExit());

        desktop.StartGame("--seed", "2004", "--clock-ahead", "3", "--size", "1024x768");
        desktop.WaitToFind("OfflineEarningsWindow>Panel");
        desktop.Screenshot(pictures, "01-welcome-back-1024x768");
        var texts = desktop.ShownTexts();
        Assert.Contains(texts, text => text.Contains("3h", StringComparison.Ordinal) || text.Contains("3 h", StringComparison.Ordinal) || text.Contains("03h", StringComparison.Ordinal));
        Inside(desktop, "OfflineEarningsWindow>Panel", 1024, 768);

        Click(desktop, "OfflineEarningsWindow>Take");
        desktop.WaitFor(() => desktop.Find("OfflineEarningsWindow>Panel") is null, "the offline earnings to be taken");
        Click(desktop, "RoomPlates>Plate 110");
        desktop.WaitToFind("RoomWindow>Details>Upgrade");
        desktop.Screenshot(pictures, "02-room-window-1024x768");
        Inside(desktop, "RoomWindow>Panel", 1024, 768);
        Inside(desktop, "RoomWindow>Close", 1024, 768);
        desktop.Xdo("key", "--window", desktop.Window, "alt+F4");
        Assert.Equal(0, desktop.WaitForExit());
    }

    private static string Pictures(string session)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "player-session", session);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void Click(DesktopSession desktop, string path)
    {
        var (x, y) = desktop.WaitToFind(path);
        desktop.Xdo("mousemove", "--window", desktop.Window, $"{x}", $"{y}", "click", "1");
    }

    private static void HoldKey(DesktopSession desktop, string key)
    {
        desktop.Xdo("keydown", "--window", desktop.Window, key);
        Thread.Sleep(1000);
        desktop.Xdo("keyup", "--window", desktop.Window, key);
        Thread.Sleep(700);
    }

    /// <summary>A value of the save the game writes when its window is minimised; the window comes back after.</summary>
    private static double SavedValue(DesktopSession desktop, string path)
    {
        desktop.AndWaitForLog("Saved at pause", () => desktop.Xdo("windowminimize", "--sync", desktop.Window));
        var value = desktop.ReadSave(path);
        desktop.AndWaitForLog("Window back, game resumed", () => desktop.Xdo("windowactivate", "--sync", desktop.Window));
        return value;
    }

    private static bool Overlaps((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    private static void Inside(DesktopSession desktop, string path, int width, int height)
    {
        var rect = desktop.FindRect(path) ?? throw new InvalidOperationException($"{path} is not shown");
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.W <= width && rect.Y + rect.H <= height, string.Create(CultureInfo.InvariantCulture, $"{path} at {rect} reaches out of the {width}x{height} window"));
    }
}
