namespace Marquee.Tests;

/// <summary>
/// The game in its window played with real X input from outside the process, as a touchpad,
/// a quick hand or a desktop sends it: presses and releases that both land between two frames.
/// </summary>
public sealed class RealInputTests
{
    private const string _upgrade = "RoomWindow>Details>Upgrade";
    private const string _ticketOfficeLevel = "World.Building.StandartRooms.Content[Id=110].Improvement.Upgrade.Level";

    [Fact]
    public void InstantClicksDoubleClicksAndQuickKeyTapsAllCount()
    {
        DesktopSession.RequireTools();
        using var desktop = new DesktopSession("input");
        // The showcase has money for many upgrades; the ticket office's window opens at once.
        desktop.StartGame("--seed", "1501", "--scenario", "showcase", "--open", "room:110");
        desktop.WaitToFind(_upgrade);

        // The level to count from, in the save the game writes when it is minimised.
        desktop.Xdo("windowminimize", "--sync", desktop.Window);
        desktop.WaitForLog("Saved at pause");
        var before = desktop.ReadSave(_ticketOfficeLevel);
        desktop.Xdo("windowactivate", "--sync", desktop.Window);
        desktop.WaitForLog("Window back, game resumed");
        var (x, y) = desktop.WaitToFind(_upgrade);

        // Ten clicks whose press and release come together, as a touchpad's tap does...
        desktop.Xdo("mousemove", "--window", desktop.Window, $"{x}", $"{y}");
        for (var i = 0; i < 10; i++)
        {
            desktop.Xdo("click", "1");
            Thread.Sleep(150);
        }

        // ...and three double clicks whose four edges all come inside one frame.
        for (var i = 0; i < 3; i++)
        {
            desktop.Xdo("click", "--repeat", "2", "--delay", "0", "1");
            Thread.Sleep(150);
        }

        // A quick tap of F11 goes full screen and another comes back.
        desktop.Xdo("key", "--delay", "0", "F11");
        desktop.WaitForLog("Full screen");
        desktop.Xdo("key", "--delay", "0", "F11");
        desktop.WaitForLog("Back to a window");

        // A quick tap of Escape closes the room window.
        desktop.WaitToFind(_upgrade);
        desktop.Xdo("key", "--delay", "0", "Escape");
        desktop.WaitFor(() => desktop.Find("RoomWindow>Panel") is null, "Escape to close the room window");

        // Closing the window leaves through the quit path, which saves.
        desktop.Xdo("key", "--window", desktop.Window, "alt+F4");
        Assert.Equal(0, desktop.WaitForExit());
        Assert.Contains("Saved at quit", desktop.LogText(), StringComparison.Ordinal);
        var after = desktop.ReadSave(_ticketOfficeLevel);
        Assert.True(after - before == 16, $"16 quick presses of Upgrade raised the ticket office from level {before} to {after}; files in {desktop.Folder}");
    }
}

/// <summary>
/// The game beside other windows: it earns on while another window has the focus, and a
/// minimised window is the player stepping away: paused, saved, and paid on return.
/// </summary>
public sealed class DesktopFocusTests
{
    private const string _playTime = "SystemInfo.TotalPlayTime";

    [Fact]
    public void UnfocusedTheGameEarnsOnMinimisedItPausesSavesAndPaysOnReturn()
    {
        DesktopSession.RequireTools();
        using var desktop = new DesktopSession("focus");
        // The showcase's clock stands at half past eight: its halls' tickets are paid at nine, half a
        // minute of play later.
        desktop.StartGame("--seed", "1502", "--scenario", "showcase");
        var window = desktop.Window;

        desktop.AndWaitForLog("Saved at pause", () => desktop.Xdo("windowminimize", "--sync", window));
        Assert.Contains("Window minimised, game paused", desktop.LogText(), StringComparison.Ordinal);
        var first = (Play: desktop.ReadSave(_playTime), Money: desktop.ReadSave("money"));
        var between = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(5));
        var focused = desktop.LogCount("Window has the focus");
        desktop.AndWaitForLog("Window back, game resumed", () => desktop.Xdo("windowactivate", "--sync", window));
        desktop.WaitForLog("Window has the focus", focused + 1);

        // Another program's window takes the focus: the game runs on.
        desktop.AndWaitForLog("Window lost the focus", () => desktop.FocusAnotherWindow());
        Thread.Sleep(TimeSpan.FromSeconds(50));
        desktop.AndWaitForLog("Saved at pause", () => desktop.Xdo("windowminimize", "--sync", window));
        var second = (Play: desktop.ReadSave(_playTime), Money: desktop.ReadSave("money"));
        var wall = between.Elapsed.TotalSeconds;

        // Fifty seconds unfocused were played (the nine o'clock tickets paid among them); five minimised were not.
        Assert.True(second.Play - first.Play >= 48, $"{second.Play - first.Play} s of play between the saves {wall:0} s apart: the unfocused game stood still");
        Assert.True(second.Play - first.Play <= wall - 3, $"{second.Play - first.Play} s of play between the saves {wall:0} s apart: the minimised game ran on");
        Assert.True(second.Money > first.Money, $"the money went from {first.Money} to {second.Money} while the window was unfocused");

        // More than a minute away: on return the game offers what the cinema earned meanwhile.
        Thread.Sleep(TimeSpan.FromSeconds(65));
        desktop.AndWaitForLog("Window back, game resumed", () => desktop.Xdo("windowactivate", "--sync", window));
        var (x, y) = desktop.WaitToFind("OfflineEarningsWindow>Take");
        desktop.Xdo("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");
        desktop.WaitFor(() => desktop.Find("OfflineEarningsWindow>Take") is null, "the offline earnings to be taken");
        desktop.Xdo("key", "--window", window, "alt+F4");
        Assert.Equal(0, desktop.WaitForExit());
        var last = desktop.ReadSave("money");
        Assert.True(last > second.Money, $"the money went from {second.Money} to {last} after the offline earnings were taken");
    }
}
