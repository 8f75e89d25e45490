/*
 * Covers two windows that appear without the player asking: the one for offline earnings and the
 * one that asks for a rating. The offline tests pass the offer a moment in the past, or pause and
 * resume the host, then compare the window's text and reward with the money balance. One of them
 * carries saved state through successive games to show the payment happens once. The rating tests
 * press the button with different addresses, or upgrade chosen rooms and move time forward to see
 * when the question appears. Game time moves only when a test advances the clock or runs the host,
 * so the order of those calls decides the outcome.
 */
using Game.UI;
using Lumo.UI.Windows;
using Platform.UI;

namespace Game.Tests.UI.Windows;

public sealed class OfflineAndRateTests
{
    [Fact]
    public void Under_a_minute_away_shows_nothing_and_three_hours_are_capped_at_the_limit_with_a_full_bar()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.GameInfo.TutorialInfo!.SetComplete();
        var offline = game.GameInfo.OfflineEarnings!;
        // With this hour added the limit comes to the two hours asserted below, so three hours
        // away goes over it.
        offline.AddTempTimeHours(1);
        var offer = game.Windows.OfflineEarningsOffer!;
        var window = game.Windows.OfflineEarningsWindow!;
        var closed = 0;
        offer.Closed += () => closed++;

        // One second short of a minute opens nothing, yet Closed is still raised, so whoever waits
        // for the offer to end is not left waiting.
        Assert.False(offer.TryOpen(game.Clock.Now.AddSeconds(-59)));
        Assert.Equal(StateWindow.Close, window.State);
        Assert.Equal(1, closed);

        Assert.True(offer.TryOpen(game.Clock.Now.AddHours(-3)));
        game.Settle();
        Assert.Equal(StateWindow.Open, window.State);
        Assert.Equal("Away 02h : 00m", window.CurrentTime!.GetComponent<Text>()!.Content);
        Assert.Equal("Up to 02h : 00m", window.MaximumTime!.GetComponent<Text>()!.Content);
        var bar = (Lumo.Progress.ImageFillProgressBar)window.ProgressBar!;
        Assert.Equal(1f, bar.Fill!.FillAmount);
        // The limit of two hours is 7200 seconds; the three hours away would be 10800, so an
        // uncapped reward would not match.
        var expected = offline.GetMoney(7200, game.GameInfo.RewardAccrual!.MoneyProfitCalculator);
        Assert.True(expected > 0);
        Assert.Equal(expected, window.OfflineReward);
    }

    [Fact]
    public void Closing_the_offline_window_by_its_close_button_still_pays_the_base_reward_once()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.GameInfo.TutorialInfo!.SetComplete();
        var window = game.Windows.OfflineEarningsWindow!;
        var money = game.World.Currency.Money;
        var rewards = new List<int>();
        window.GotReward += rewards.Add;
        Assert.True(game.Windows.OfflineEarningsOffer!.TryOpen(game.Clock.Now.AddMinutes(-30)));
        game.Settle();
        var reward = window.OfflineReward;
        var before = money.Value;

        window.CloseButtons[0].Click();
        // A second close straight after the click, before the first has settled, must not pay
        // again: the list keeps a single 1 and the balance grows by one reward.
        window.Close();
        game.Settle();
        Assert.Equal(StateWindow.Close, window.State);
        Assert.Equal([1], rewards);
        Assert.Equal(before + reward, money.Value, 6);
    }

    [Fact]
    public void Quitting_with_the_offline_window_open_pays_its_money_at_the_next_start()
    {
        // These outlive the first game, which is disposed before the next one starts from the
        // record.
        Game.Core.GameInfoStateData record;
        double reward;
        double before;
        using (var game = new WindowScene())
        using (game.Enter())
        {
            game.GameInfo.TutorialInfo!.SetComplete();
            Assert.True(game.Windows.OfflineEarningsOffer!.TryOpen(game.Clock.Now.AddMinutes(-45)));
            game.Settle();
            reward = game.Windows.OfflineEarningsWindow!.OfflineReward;
            before = game.World.Currency.Money.Value;
            Assert.True(reward > 0);

            // The quit save, taken while the window still waits for the player.
            record = game.GameInfo.GetStateData();
        }

        using var next = new Fixtures.ModelGame();
        var info = next.Start(record);
        // The balance was read before the window paid anything, so the difference is exactly the
        // unclaimed reward, added while starting from the record.
        Assert.Equal(before + reward, info.World!.Currency.Money.Value, 6);

        // Paid once: the save after it holds nothing unclaimed.
        using var third = new Fixtures.ModelGame();
        Assert.Equal(before + reward, third.Start(info.GetStateData()).World!.Currency.Money.Value, 6);
    }

    [Fact]
    public void Before_the_tutorial_is_done_no_offline_window_opens_but_the_offer_counts_as_made()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        Assert.False(game.GameInfo.TutorialInfo!.IsTutorialCompleted);
        var offer = game.Windows.OfflineEarningsOffer!;
        var closed = 0;
        offer.Closed += () => closed++;
        // Three hours is long enough to open the window once the tutorial is complete, so the
        // refusal here comes from the tutorial alone.
        Assert.False(offer.TryOpen(game.Clock.Now.AddHours(-3)));
        Assert.Equal(1, closed);
        Assert.Equal(StateWindow.Close, game.Windows.OfflineEarningsWindow!.State);

        // The start offer has been made for this run (the game scene queued it), so it is not made again.
        Assert.True(game.GameInfo.OfflineEarnings!.IsReceived);
        Assert.False(offer.TryMakeOffer());
    }

    [Fact]
    public void Coming_back_from_the_background_offers_what_was_earned_meanwhile()
    {
        using var game = new WindowScene();
        // The scope ends before the host pauses and resumes, and a new one is entered for the
        // checks.
        using (game.Enter())
        {
            game.GameInfo.TutorialInfo!.SetComplete();
        }

        game.Host.Pause();
        // 600 seconds away must read as 10m : 00s below.
        game.Host.Resume(awaySeconds: 600);
        game.Host.RunFor(0.5);
        using var scope = game.Enter();
        var window = game.Windows.OfflineEarningsWindow!;
        Assert.Equal(StateWindow.Open, window.State);
        Assert.Equal("Away 10m : 00s", window.CurrentTime!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=x", true)]
    [InlineData("http://example.com/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Rating_opens_only_web_addresses_and_always_pays_and_records_the_rating(string url, bool opened)
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var asked = new List<string>();
        // Collects the requested addresses in a list in place of opening them.
        game.Host.Runtime.OpenUrl = asked.Add;
        var window = game.Windows.RateGameWindow!;
        window.Url = url;
        var gems = game.World.Currency.Gems;
        var before = gems.Value;
        window.Open();
        game.Settle();

        window.RateGameButton!.Click();
        game.Settle();
        // A refused address leaves the list empty, while the checks below hold for every row, so
        // payment and record do not depend on the address.
        Assert.Equal(opened ? [url] : [], asked);
        Assert.Equal(before + window.GemsCount, gems.Value);
        Assert.True(game.GameInfo.SystemInfo!.IsGameRated);
        Assert.True(game.GameInfo.Purchases!.AdsBonuses.TemporaryMoneyBonus.Timer.IsActive);
        Assert.Equal(StateWindow.Close, window.State);
    }

    [Fact]
    public void The_rate_window_asks_when_a_chosen_room_opens_and_not_again_within_twenty_minutes()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        game.GameInfo.TutorialInfo!.SetComplete();
        var window = game.Windows.RateGameWindow!;
        var rooms = game.World.Building.Rooms;
        game.Clock.Advance(11);
        rooms.GetItem(130)!.Improvement.Upgrade.Upgrade();
        // No frame has run since the upgrade, so the window may still be opening; anything but
        // Close is accepted.
        Assert.NotEqual(StateWindow.Close, window.State);
        window.Close();
        game.Settle();
        // Only the settling has passed since the first question, far less than twenty minutes.
        rooms.GetItem(150)!.Improvement.Upgrade.Upgrade();
        Assert.Equal(StateWindow.Close, window.State);
    }

    [Fact]
    public void A_room_opened_during_the_tutorial_asks_only_once_the_tutorial_has_ended_and_no_window_is_open()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var window = game.Windows.RateGameWindow!;
        var observer = game.Windows.RateGameObserver!;
        var rooms = game.World.Building.Rooms;
        game.Clock.Advance(11);
        rooms.GetItem(130)!.Improvement.Upgrade.Upgrade();
        // Waits longer than the delay after the tutorial while the tutorial is still running, so
        // time alone must not release the question.
        game.Host.RunFor(RateGameObserver.AfterTutorialSeconds + 5);
        Assert.Equal(StateWindow.Close, window.State);
        Assert.True(observer.IsHeldBack);

        // The tutorial ends but the guide's farewell is still to come: the question waits for it.
        var guideSpeaks = true;
        // The lambda reads the local variable on each call, so setting it to false later is seen
        // by the observer without assigning again.
        observer.IsGuideStillToSpeak = () => guideSpeaks;
        game.GameInfo.TutorialInfo!.SetComplete();
        game.Host.RunFor(RateGameObserver.AfterTutorialSeconds + 5);
        Assert.Equal(StateWindow.Close, window.State);
        guideSpeaks = false;
        // Stops three seconds short of the delay. The long wait while the guide was speaking must
        // not count, or the window would already be open.
        game.Host.RunFor(RateGameObserver.AfterTutorialSeconds - 3);
        Assert.Equal(StateWindow.Close, window.State);

        // A window the player has open keeps the question back until it closes.
        game.Windows.OpenMissions();
        // Since the guide fell silent, 3 seconds less than the delay and then 5 more have run, 2
        // past it, so only the open missions window still holds the question back.
        game.Host.RunFor(5);
        Assert.Equal(StateWindow.Close, window.State);
        game.Windows.MissionsWindow!.Close();
        game.Settle();
        // ...and a moment more, so the question never catches a press meant for something else.
        Assert.Equal(StateWindow.Close, window.State);
        game.Host.RunFor(RateGameObserver.FreeScreenSeconds);
        Assert.NotEqual(StateWindow.Close, window.State);
        Assert.False(observer.IsHeldBack);

        // Asked once: the next chosen room within twenty minutes asks nothing.
        window.Close();
        game.Settle();
        rooms.GetItem(150)!.Improvement.Upgrade.Upgrade();
        game.Settle();
        Assert.Equal(StateWindow.Close, window.State);
    }
}
