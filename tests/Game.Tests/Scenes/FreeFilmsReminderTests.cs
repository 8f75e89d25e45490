/*
 * Starts the free draw's timer by hand in a running game scene and reads the reminder's two child
 * objects, Ready and TimeLeft, of which one is active at a time, before it clicks through to the
 * store.
 */
using Game.Purchasing.Movies.UI;
using Game.Purchasing.UI.Windows.InGameStore;
using Game.Tests.Fixtures;
using Lumo.UI.Windows;
using Platform.UI;

namespace Game.Tests.Scenes;

/// <summary>The free film draw's reminder beside the building follows the draw's cool-down and leads to the store.</summary>
public sealed class FreeFilmsReminderTests
{
    [Fact]
    public void The_reminder_says_free_until_the_draw_is_taken_then_counts_down_and_its_click_opens_the_store()
    {
        using var game = new SceneGame();
        var checker = game.Find<FreeMovieChecker>();
        var ready = checker.Transform.Find("Ready")!.GameObject;
        var timeLeft = checker.Transform.Find("TimeLeft")!.GameObject;
        var group = game.GameInfo.Purchases!.MoviesGroup;
        Assert.False(group.FreeTimer.IsActive);
        Assert.True(ready.ActiveInHierarchy);
        Assert.False(timeLeft.ActiveInHierarchy);

        // Starting the timer directly stands for taking the draw, so no film is drawn here.
        group.StartFreeTimer();
        game.Run(0.2);
        Assert.False(ready.ActiveInHierarchy);
        Assert.True(timeLeft.ActiveInHierarchy);
        var shown = timeLeft.GetComponent<Text>()!.Content;
        // Only the leading figure is compared, because the countdown has already been running for
        // 0.2 seconds.
        Assert.StartsWith("29", shown, StringComparison.Ordinal);

        checker.GetComponent<Button>()!.Click();
        game.Run(0.5);
        Assert.Equal(StateWindow.Open, game.Find<InGameStoreWindow>().State);
    }
}
