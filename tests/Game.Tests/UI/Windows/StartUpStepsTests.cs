/*
 * Checks the Initializer's lists in a headless game: what is set up at the start, in which order,
 * and what its Destroy undoes. The first test compares positions in ThreadInitiationList, where
 * GameWindows itself is the glue that must follow the windows it relies on. The second makes a gem
 * spend fail before and after Destroy and watches whether NotEnoughGemsWindow opens.
 */
using Game.Purchasing.UI.Windows;
using Game.UI.Windows.Room;
using Lumo.Initialization;
using Lumo.UI.Windows;

namespace Game.Tests.UI.Windows;

public sealed class StartUpStepsTests
{
    [Fact]
    public void Each_window_and_offer_is_a_start_up_step_of_its_own_and_the_windows_glue_comes_after_them()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var initializer = game.Host.Runtime.FindObjectOfType<Initializer>(includeInactive: true)!;
        var steps = initializer.ThreadInitiationList;
        var windows = game.Windows;
        var room = windows.RoomWindow!;
        // The order within this array carries no meaning; each entry is compared only with the
        // position of the glue.
        object[] own =
        [
            windows.OfflineEarningsOffer!, windows.RateGameObserver!, windows.OfflineEarningsWindow!, windows.RateGameWindow!,
            windows.SessionWindow!.MovieSessionDisplay!, windows.ScheduleWindow!, windows.RoomOpeningWindow!,
            room.AdministratorTab!.AdministratorDisplay!, room.GetComponentInChildren<AdministratorsBonusDisplay>(includeInactive: true)!,
            room.ContentTab!.ContentDisplay!, room.ContentTab, room, windows.MoviesWindow!, windows.MissionCompletedChecker!, windows.MissionsWindow!,
        ];
        var glue = steps.IndexOf(windows);
        Assert.True(glue >= 0);
        foreach (var window in own)
        {
            // The count is needed beside the order check: IndexOf gives -1 for a missing step,
            // which would pass as being before the glue, and it finds only the first of two
            // entries.
            Assert.Equal(1, steps.Count(step => ReferenceEquals(step, window)));
            Assert.True(steps.IndexOf((IThreadInitiation)window) < glue, $"{window} is set up after the glue that relies on it");
        }

        // The steps ran: the film list holds the building's films and the missions window its groups.
        Assert.NotEmpty(windows.MoviesWindow!.Items);
        Assert.Contains(initializer.DestroyableList, step => ReferenceEquals(step, windows.OfflineEarningsOffer));
    }

    [Fact]
    public void After_the_tear_down_steps_a_failed_gem_spend_no_longer_offers_gems()
    {
        using var game = new WindowScene();
        var initializer = game.Host.Runtime.FindObjectOfType<Initializer>(includeInactive: true)!;
        NotEnoughGemsWindow window;
        using (game.Enter())
        {
            window = game.Host.Runtime.FindObjectOfType<NotEnoughGemsWindow>(includeInactive: true)!;
            // With 0 gems a spend of 5 must fail, and that failure is what brings the window up.
            game.World.Currency.Gems.Set(0);
            Assert.False(game.World.Currency.Gems.TrySpend(5));
        }

        game.Settle();
        Assert.NotEqual(StateWindow.Close, window.State);
        using (game.Enter())
        {
            // The window is closed before the tear-down, so finding it closed at the end means
            // that the second failed spend did not open it again.
            window.Close();
        }

        game.Settle();
        using (game.Enter())
        {
            initializer.Destroy();
            Assert.False(game.World.Currency.Gems.TrySpend(5));
        }

        game.Settle();
        Assert.Equal(StateWindow.Close, window.State);
    }
}
