/*
 * Plays one session against the HUD's goal strip, checking first a running mission and then a
 * finished one. The stages depend on each other: the Go press opens a room window that must be
 * closed again, and the second mission is then completed in the model so the strip has something
 * to collect. Both mission items are fetched once and compared by identity throughout, even after
 * a reward moves one of them on.
 */
using Game.UI;
using Lumo.UI.Windows;

namespace Game.Tests.UI.Windows;

public sealed class GoalStripTests
{
    [Fact]
    public void The_strip_shows_the_first_running_mission_Go_leads_to_its_item_and_a_mission_done_elsewhere_comes_first_to_be_collected()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.GameInfo.TutorialInfo!.SetComplete();
        var strip = game.Host.Runtime.FindObjectOfType<Hud>()!.GoalStrip!;
        var missions = game.World.Missions;
        var first = missions.GetItem(1)!;
        var second = missions.GetItem(2)!;
        var ticketOffice = game.World.Building.Rooms.GetItem(110)!;
        var rack = ticketOffice.Content.Contents.First(item => item.Id == 1);

        Assert.Same(first, strip.Shown);
        Assert.True(strip.Body!.ActiveSelf);
        Assert.Equal(first.Mission.GetDescription(), strip.Description!.Content);
        Assert.Equal((ticketOffice, rack), (strip.Destination!.Value.Room, strip.Destination.Value.Item));
        Assert.True(strip.Go!.GameObject.ActiveSelf);
        Assert.False(strip.Collect!.GameObject.ActiveSelf);

        // Go: the room's window opens with the mission's item picked in its list.
        strip.Go.Click();
        game.Host.RunFor(1.5);
        var window = game.Windows.RoomWindow!;
        Assert.Equal(StateWindow.Open, window.State);
        Assert.Same(ticketOffice, window.RoomState);
        var list = window.ContentTab!.ContentDisplay!;
        // Matches the list entry by reference to the rack itself, since ids such as 1 are looked
        // up per room.
        Assert.True(list.Items.First(entry => ReferenceEquals(entry.ImprovedState, rack)).Toggle!.IsOn);
        window.Close();
        game.Settle();

        // The second group's mission is done: it goes before the first group's, still running.
        var target = second.Mission.Config!;
        var item = game.World.Building.Rooms.GetItem(target.RoomId)!.Content.Contents.First(c => c.Id == target.TotalContentIds[0]);
        // Raises the level through the model, not the window, and ends only because each upgrade
        // brings the level nearer to the target.
        while (item.Level < target.TargetProgress)
        {
            item.Upgrade.Upgrade();
        }

        game.Host.RunFor(0.2);
        Assert.Same(second, strip.Shown);
        Assert.True(strip.Collect.GameObject.ActiveSelf);
        Assert.False(strip.Go.GameObject.ActiveSelf);
        Assert.Null(strip.Destination);

        var gems = game.World.Currency.Gems.Value;
        var money = game.World.Currency.Money.Value;
        strip.Collect.Click();
        game.Host.RunFor(0.2);
        // The same item object now carries a later mission, so it no longer counts as done and the
        // untouched first one returns to the strip.
        Assert.True(second.MissionId >= 2);
        // The reward may be in either currency, so growth in one of them is enough.
        Assert.True(game.World.Currency.Money.Value > money || game.World.Currency.Gems.Value > gems);
        Assert.Same(first, strip.Shown);
        Assert.True(strip.Go.GameObject.ActiveSelf);
    }
}
