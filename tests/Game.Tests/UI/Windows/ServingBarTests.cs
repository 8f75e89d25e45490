/*
 * Opens the room window of a headless game on one item of room 110 and checks the service bar in
 * its details. Item 1 is a desk, whose bar follows desk.Timer and whose button shortens it; item 0
 * is no desk and keeps the bar hidden. Both tests finish the tutorial first and run 1.5 seconds of
 * frames after opening, before they read the details.
 */
using Game.Core.World.Rooms;
using Game.UI.Windows.Room;
using Platform.UI;

namespace Game.Tests.UI.Windows;

/// <summary>The room window's bar of a desk's service under way, and the clicks that hurry it.</summary>
public sealed class ServingBarTests
{
    [Fact]
    public void A_desks_service_shows_on_the_bar_while_it_runs_and_each_click_takes_a_second_off()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.Host.Runtime.FindObjectOfType<Game.Tutorial.TutorialBeginner>(includeInactive: true)!.FinishTutorial();
        Assert.True(game.Windows.Open("room:110:1"));
        game.Host.RunFor(1.5);
        var details = game.Windows.RoomWindow!.GetComponentInChildren<RoomSelectedContentDisplay>()!;
        var desk = Assert.IsType<ServicePlaceState>(details.ImprovedState);
        var bar = details.ServiceProgress!.ProgressBar!;
        var hurry = details.ServiceAcceleration!;
        // Stopping the timer gives a known start whether or not the desk was already serving; the
        // bar is then checked after one frame.
        desk.Timer.Stop();
        game.Host.Step();
        Assert.False(bar.GameObject.ActiveSelf);

        desk.Serve();
        game.Host.RunFor(0.5);
        Assert.True(bar.GameObject.ActiveInHierarchy);
        var left = desk.Timer.LeftTime;
        var hurried = 0;
        hurry.Accelerated += () => hurried++;
        bar.GameObject.GetComponent<Button>()!.Click();
        bar.GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(2, hurried);
        // No frame runs between reading left and this line, so the two clicks alone account for
        // the two seconds, compared to three decimals.
        Assert.Equal(left - 2, desk.Timer.LeftTime, 3);

        // The last seconds clicked away end the service at once, and the bar goes with it.
        while (desk.Timer.IsActive)
        {
            // Nothing steps the host inside the loop, so it ends only because the clicks use up
            // the time left.
            bar.GameObject.GetComponent<Button>()!.Click();
        }

        game.Host.Step();
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_item_that_is_not_a_desk_has_no_service_bar()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.Host.Runtime.FindObjectOfType<Game.Tutorial.TutorialBeginner>(includeInactive: true)!.FinishTutorial();
        Assert.True(game.Windows.Open("room:110:0"));
        game.Host.RunFor(1.5);
        var details = game.Windows.RoomWindow!.GetComponentInChildren<RoomSelectedContentDisplay>()!;
        Assert.IsNotType<ServicePlaceState>(details.ImprovedState);
        Assert.False(details.ServiceProgress!.ProgressBar!.GameObject.ActiveSelf);
        Assert.Null(details.ServiceAcceleration!.Temporary);
    }
}
