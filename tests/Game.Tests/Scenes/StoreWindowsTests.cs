/*
 * Plays through the store, advert, gift and film windows as a player would, against the whole game
 * scene from StoreScene with the local ad service and test store. A test clicks or opens something
 * inside scene.Enter(), leaves that scope, lets the host run frames, and then reads window states,
 * timers and currency. Ad timings are chosen per test: long loads to catch the waiting panel,
 * short ones to reach the advert itself. WatchOverlay carries a requested advert to its confirmed
 * reward, and PressBack stands for the back key.
 */
using Game.Purchasing.Movies;
using Game.Purchasing.UI;
using Game.UI;
using Lumo.Ads;
using Lumo.Ads.UI;
using Lumo.InAppPurchasing;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Block;
using Platform.Services.Ads;
using Platform.Services.Store;
using Platform.UI;

namespace Game.Tests.Scenes;

public sealed class StoreWindowsTests
{
    /// <summary>
    /// Sibling indexes can be compared only under one parent, so the shared parent is asserted
    /// before the order.
    /// </summary>
    [Fact]
    public void The_film_reward_window_is_drawn_over_the_store_and_the_managers_window_that_open_it()
    {
        using var scene = new StoreScene();
        using var scope = scene.Enter();
        var reward = scene.Screens.MovieRewardWindow!.Transform;

        // Windows of one canvas are drawn in sibling order, the last on top.
        Assert.Same(scene.Screens.Store!.Transform.Parent, reward.Parent);
        Assert.True(reward.GetSiblingIndex() > scene.Screens.Store.Transform.GetSiblingIndex(), "the films drawn in the store would open behind it");
        Assert.True(reward.GetSiblingIndex() > scene.Screens.Managers!.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Giving up has to cancel the request itself, not just hide the panel: no advert may appear
    /// later, no result may be reported and no bonus may start.
    /// </summary>
    [Fact]
    public void Closing_the_loading_panel_gives_up_the_ad_for_good()
    {
        // Units take five seconds to fill, so the first press has to wait behind the panel.
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 5, MaxLoadSeconds = 5, AdSeconds = 1 });
        // Collects whatever result the event reports, true or false, so an empty list at the end
        // means it was not raised at all.
        var watched = new List<bool>();
        using (scene.Enter())
        {
            var window = scene.Screens.TemporaryMoneyBonusWindow!;
            window.AdsWatching!.Watched += watched.Add;
            window.Open();
        }

        scene.Host.RunFor(0.5);
        var loading = scene.Screens.LoadingAds!;
        using (scene.Enter())
        {
            ((AdsButtonsState)scene.Screens.TemporaryMoneyBonusWindow!.AdsWatching!).WatchAds();
        }

        // About 1.7 seconds after the window opened the five-second load is still running, so the
        // panel is up and waiting.
        scene.Host.RunFor(1.2);
        Assert.True(scene.Screens.LoadingAds!.IsOpen);
        Assert.True(loading.Canvas!.ActiveSelf);
        Assert.True(loading.LoadingAnimator!.GetBool(LoadingAds.IdleState));

        using (scene.Enter())
        {
            loading.CloseButton!.Click();
        }

        // Twelve seconds outlast the five-second load and the one-second advert together, so a
        // request that was still alive would have shown itself by now.
        scene.Host.RunFor(12);
        Assert.False(loading.Canvas.ActiveSelf);
        Assert.False(loading.LoadingAnimator.GetBool(LoadingAds.IdleState));
        Assert.False(Advertisements.Instance!.IsWaiting);
        Assert.Null(scene.Ads.CurrentOverlay);
        Assert.Empty(watched);
        Assert.False(scene.GameInfo.Purchases!.AdsBonuses.TemporaryMoneyBonus.Timer.IsActive);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: a shortfall of 100 is still covered by the first
    /// pack and 101 needs the second, while 7000 is the most the largest offered pack covers and
    /// 7001 has no pack at all.
    /// </summary>
    public static TheoryData<int, string?> Shortfalls => new()
    {
        { 1, "gems.pack.01" },
        { 100, "gems.pack.01" },
        { 101, "gems.pack.02" },
        { 150, "gems.pack.02" },
        { 7000, "gems.pack.05" },
        { 7001, null },
    };

    /// <summary>
    /// The failed TrySpend is what opens the window; the test doesn't open it itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void A_failed_gem_purchase_offers_the_first_pack_that_covers_the_shortfall(int shortfall, string? productId)
    {
        using var scene = new StoreScene();
        var window = scene.Screens.NotEnoughGemsWindow!;
        using (scene.Enter())
        {
            var gems = scene.GameInfo.World!.Currency.Gems;
            // With no gems in hand the whole price is the shortfall, which lets the row's number
            // be used as the amount to spend.
            Assert.Equal(0, gems.Value);
            Assert.False(gems.TrySpend(shortfall));
        }

        scene.Host.RunFor(0.5);
        // When no pack is large enough the window must stay closed, and there is no offer to
        // examine further.
        if (productId is null)
        {
            Assert.Equal(StateWindow.Close, window.State);
            return;
        }

        Assert.Equal(StateWindow.Open, window.State);
        Assert.Equal(productId, window.Offer!.Config.ProductId);
        // The window shows the count of the pack's first content entry, written without regard to
        // the machine's culture.
        Assert.Equal(window.Offer.Content[0].Count.ToString(System.Globalization.CultureInfo.InvariantCulture), window.RewardDisplay!.Content);
        Assert.StartsWith("$", window.PurchaseButton!.PriceText);
    }

    /// <summary>
    /// Follows one purchase through the whole chain: a draw that can't be paid, the window offering
    /// a pack, the test store's confirmation dialog, and the gems credited.
    /// </summary>
    [Fact]
    public void A_gem_draw_without_gems_offers_a_pack_and_buying_it_through_the_test_store_credits_it()
    {
        using var scene = new StoreScene();
        var draw = scene.Screens.MoviesOffer!.Offers.First(o => o.Price == 250);
        using (scene.Enter())
        {
            draw.PurchaseButton!.BuyProduct();
        }

        scene.Host.RunFor(0.5);
        var window = scene.Screens.NotEnoughGemsWindow!;
        // A price of 250 against no gems is a shortfall of 250, which is past the first pack's 100
        // and falls to the second.
        Assert.Equal("gems.pack.02", window.Offer!.Config.ProductId);
        var dialog = scene.Screens.Confirmation!;
        using (scene.Enter())
        {
            window.PurchaseButton!.Click();
        }

        // The dialog is expected after a single frame, and the purchase waits there until its buy
        // button is clicked.
        scene.Host.Step();
        Assert.True(dialog.IsAsking);
        Assert.True(dialog.Panel!.ActiveSelf);
        Assert.Equal("Pouch of Gems", dialog.ProductDisplay!.Content);
        Assert.Equal("$4.99", dialog.PriceDisplay!.Content);
        using (scene.Enter())
        {
            dialog.BuyButton!.Click();
        }

        scene.Host.RunFor(0.5);
        // The full 550 gems are there, not 550 - 250 = 300: buying the pack doesn't go on to buy
        // the draw that prompted it.
        Assert.Equal(550, scene.GameInfo.World!.Currency.Gems.Value);
        Assert.Equal(StateWindow.Close, window.State);
        Assert.False(dialog.Panel.ActiveSelf);
    }

    /// <summary>
    /// Buys the pack from the store window and checks everything that follows from it: adverts
    /// removed, gems credited, films shown and the special offers withdrawn.
    /// </summary>
    [Fact]
    public void The_starter_pack_counts_down_sells_through_the_test_store_and_shows_the_films_it_gave()
    {
        using var scene = new StoreScene();
        var purchases = scene.GameInfo.Purchases!;
        var store = scene.Screens.Store!;
        var special = store.SpecialOfferSetItem!;
        var display = special.StarterPack!;
        using (scene.Enter())
        {
            scene.Host.Runtime.FindObjectOfType<Hud>()!.Buttons[HudWindow.Store].Click();
        }

        // Just over a second of frames lets the window open and the countdown text catch up with
        // the timer it is compared with.
        scene.Host.RunFor(1.1);
        Assert.Equal(StateWindow.Open, store.State);
        Assert.Equal(2, special.CountOffers);
        var timeLeft = display.GetComponentInChildren<Lumo.Time.Timer.UI.TimerTimeDisplay>()!.GetComponent<Text>()!.Content;
        Assert.Equal(Lumo.Time.TimeConvertor.ToString(purchases.Packs.StarterPack.Timer.LeftTime, Lumo.Time.TimeFormat.TwoValuesWithText), timeLeft);
        // The offer lasts 72 hours, 259,200 seconds; up to 60 of them may have passed since it
        // began.
        Assert.InRange(purchases.Packs.StarterPack.Timer.LeftTime, (72 * 3600) - 60, 72 * 3600);
        Assert.Equal("$4.99", display.PurchaseButton!.PriceText);

        var block = scene.Host.Runtime.FindObjectOfType<BlockWindow>(includeInactive: true)!;
        var drawn = new List<Game.Purchasing.Reward.Data.MovieRewardData>();
        // Attached before the click, so the films the purchase reports can be matched with those
        // the reward window shows.
        display.Purchased += drawn.AddRange;
        using (scene.Enter())
        {
            display.PurchaseButton.Click();
        }

        scene.Host.Step();
        // Input is blocked while the purchase is pending. The check accepts any state but closed,
        // and the one after the purchase any state but open, so a window still in transition
        // passes both.
        Assert.NotEqual(StateWindow.Close, block.State);
        Assert.True(scene.Screens.Confirmation!.IsAsking);
        using (scene.Enter())
        {
            scene.Screens.Confirmation!.BuyButton!.Click();
        }

        scene.Host.RunFor(1);
        Assert.True(purchases.DisabledAds.IsPurchased);
        Assert.True(purchases.Packs.StarterPack.IsPurchased);
        // A lower bound: the pack's own gems must have arrived, and a larger total is accepted.
        Assert.True(scene.GameInfo.World!.Currency.Gems.Value >= scene.GameInfo.Content!.StarterPack.Gems);
        Assert.NotEqual(StateWindow.Open, block.State);
        var reward = scene.Screens.MovieRewardWindow!;
        Assert.Equal(StateWindow.Open, reward.State);
        Assert.NotEmpty(drawn);
        Assert.Equal(drawn.Count, reward.Items.Count);
        // Compensation entries are left out since they are not judged by a film's rating; the
        // remaining ones must be rated S or A.
        Assert.All(drawn.Where(d => !d.IsCompensation), d => Assert.Contains(((Game.Purchasing.Reward.MovieReward)d.MovieState!).Movie.Config.RatingType, new[] { Game.Data.MovieRatingType.S, Game.Data.MovieRatingType.A }));
        Assert.True(reward.ContinuePanel!.ActiveSelf);

        // Both special offers went with the pack (it removed ads too), and the section with them.
        Assert.True(special.IsDestroyed || !special.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Measures the pause before the next money gift twice, once after the window was closed unused
    /// and once after its advert was watched, which must double the wait.
    /// </summary>
    [Fact]
    public void Money_gift_pacing_after_a_cancel_and_after_a_watched_ad()
    {
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 1 });
        var checker = scene.Host.Runtime.FindObjectOfType<MoneyBonusOfferChecker>()!;
        var window = scene.Screens.MoneyBonusWindow!;
        Assert.False(checker.IsShown);

        scene.Wait(120);
        Assert.True(checker.IsShown);
        using (scene.Enter())
        {
            checker.OpenBonusButton!.Click();
        }

        scene.Host.RunFor(0.5);
        Assert.Equal(StateWindow.Open, window.State);
        using (scene.Enter())
        {
            window.Close();
        }

        scene.Host.RunFor(0.5);
        Assert.False(checker.IsShown);
        // Half a second has run since the close, so this reaches 0.5 + 117 + 1.1 = 118.6 seconds,
        // with no gift yet. The next wait adds 3.1 and reaches 121.7, past the two-minute pause.
        scene.Wait(117);
        Assert.False(checker.IsShown);
        scene.Wait(2);
        Assert.True(checker.IsShown);

        using (scene.Enter())
        {
            checker.OpenBonusButton!.Click();
        }

        scene.Host.RunFor(0.5);
        // The balance and the promised reward are read before the advert starts, because the
        // window closes once it is paid.
        var before = scene.GameInfo.World!.Currency.Money.Value;
        var reward = window.Reward;
        Assert.Equal(StateWindow.Open, window.State);
        using (scene.Enter())
        {
            ((AdsButtonsState)window.AdsWatching!).WatchAds();
        }

        WatchOverlay(scene);
        // Both sides are rounded down to whole coins, so fractions in the balance or reward don't
        // decide the result.
        Assert.Equal(Math.Floor(before + reward), Math.Floor(scene.GameInfo.World.Currency.Money.Value), 0);
        Assert.NotEqual(StateWindow.Open, window.State);
        Assert.False(checker.IsShown);
        // After a watched advert the pause is four minutes: about 237 seconds is still too early,
        // and the next wait brings it past 242.
        scene.Wait(236);
        Assert.False(checker.IsShown);
        scene.Wait(4);
        Assert.True(checker.IsShown);
    }

    /// <summary>
    /// The reward must be tied to the advert and not to its window, which is closed here halfway
    /// through. The later waits prove that the gift was recorded as watched.
    /// </summary>
    [Fact]
    public void A_money_gift_advert_pays_what_was_shown_though_its_window_closed_meanwhile_and_counts_as_watched()
    {
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 2 });
        var checker = scene.Host.Runtime.FindObjectOfType<MoneyBonusOfferChecker>()!;
        var window = scene.Screens.MoneyBonusWindow!;
        var screen = scene.Screens.AdOverlay!;
        scene.Wait(120);
        using (scene.Enter())
        {
            checker.OpenBonusButton!.Click();
        }

        scene.Host.RunFor(0.5);
        // Taken while the window is open: this is the amount the player was shown and must
        // receive.
        var reward = window.Reward;
        var before = scene.GameInfo.World!.Currency.Money.Value;
        using (scene.Enter())
        {
            ((AdsButtonsState)window.AdsWatching!).WatchAds();
        }

        Assert.True(scene.Host.RunUntil(() => screen.Overlay is not null, maxFrames: 600), "no advertisement came on screen");

        // The back key belongs to the advert while it plays: before its countdown it does nothing.
        PressBack(scene);
        // The key must neither reach the window underneath nor end the advert early, so both are
        // still there.
        Assert.Equal(StateWindow.Open, window.State);
        Assert.NotNull(screen.Overlay);

        // Something else closes the window while the advert plays.
        using (scene.Enter())
        {
            window.Close();
        }

        // The close object appears when the countdown is over; from then on the back key works as
        // the close button does.
        Assert.True(scene.Host.RunUntil(() => screen.CloseObject!.ActiveSelf, maxFrames: 600), "the close button never came");
        // Counted before the key press, so a rise can come from no earlier advert.
        var confirmed = scene.Ads.RewardsConfirmed;
        PressBack(scene);
        Assert.True(scene.Host.RunUntil(() => scene.Ads.RewardsConfirmed > confirmed, maxFrames: 600), "the back key did not close the finished advert");
        scene.Host.RunFor(0.2);
        Assert.Null(screen.Overlay);
        Assert.Equal(Math.Floor(before + reward), Math.Floor(scene.GameInfo.World.Currency.Money.Value), 0);

        // Watched, not turned down: the next gift comes after the long pause (240 s), not the short one.
        scene.Wait(200);
        // Some 200 seconds is well past the two-minute pause of a declined gift, so a gift showing
        // here would mean the advert was counted as turned down.
        Assert.False(checker.IsShown);
        scene.Wait(45);
        Assert.True(checker.IsShown);
    }

    /// <summary>
    /// Back presses are taken by the topmost thing first: the loading panel goes, and the offer
    /// beneath it needs a press of its own.
    /// </summary>
    [Fact]
    public void The_back_key_gives_up_the_wait_for_an_advert_and_leaves_the_offer_open()
    {
        // A five-second load keeps the advert from arriving before the back key is pressed.
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 5, MaxLoadSeconds = 5, AdSeconds = 1 });
        var window = scene.Screens.TemporaryMoneyBonusWindow!;
        using (scene.Enter())
        {
            window.Open();
        }

        scene.Host.RunFor(0.5);
        using (scene.Enter())
        {
            ((AdsButtonsState)window.AdsWatching!).WatchAds();
        }

        scene.Host.RunFor(1.2);
        Assert.True(scene.Screens.LoadingAds!.IsOpen);

        PressBack(scene);
        Assert.False(scene.Screens.LoadingAds.IsOpen);
        Assert.False(Advertisements.Instance!.IsWaiting);
        Assert.Equal(StateWindow.Open, window.State);

        // A second press, with nothing over the window, closes it as usual.
        PressBack(scene);
        Assert.NotEqual(StateWindow.Open, window.State);
    }

    /// <summary>
    /// The earnings are paid in two parts: closing the window pays them once, and the confirmed
    /// advert pays the same amount again, even though the window is gone.
    /// </summary>
    [Fact]
    public void A_doubling_advert_that_ends_after_the_offline_window_closed_still_pays_the_second_half()
    {
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 2 });
        var windows = scene.Host.Runtime.FindObjectOfType<GameWindows>(includeInactive: true)!;
        var window = windows.OfflineEarningsWindow!;
        var screen = scene.Screens.AdOverlay!;
        using (scene.Enter())
        {
            scene.GameInfo.TutorialInfo!.SetComplete();
            // Forty minutes away is simulated by passing an earlier leaving time, so the clock
            // itself doesn't move. The tutorial is completed first, as for a player who can be
            // offered offline earnings.
            Assert.True(windows.OfflineEarningsOffer!.TryOpen(scene.Clock.Now.AddMinutes(-40)));
        }

        scene.Host.RunFor(0.5);
        var reward = window.OfflineReward;
        var money = scene.GameInfo.World!.Currency.Money;
        var before = money.Value;
        Assert.True(reward > 0);
        using (scene.Enter())
        {
            window.AdsWatching!.Button!.Click();
        }

        // The window may be closed only once the advert is on screen; closing it sooner would test
        // a different case.
        Assert.True(scene.Host.RunUntil(() => screen.Overlay is not null, maxFrames: 600), "no advertisement came on screen");
        using (scene.Enter())
        {
            window.Close();
        }

        scene.Host.RunFor(0.5);
        // With a reward of 100 the balance is up by 100 here, while the advert still plays, and by
        // 200 after it is confirmed.
        Assert.Equal(before + reward, money.Value, 6);
        Assert.True(scene.Host.RunUntil(() => screen.CloseObject!.ActiveSelf, maxFrames: 600), "the close button never came");
        var confirmed = scene.Ads.RewardsConfirmed;
        using (scene.Enter())
        {
            screen.CloseButton!.Click();
        }

        Assert.True(scene.Host.RunUntil(() => scene.Ads.RewardsConfirmed > confirmed, maxFrames: 600), "the reward was never confirmed");
        scene.Host.RunFor(0.2);
        Assert.Equal(before + (2 * reward), money.Value, 6);
    }

    /// <summary>
    /// The counts cover a small row, the largest full-size row of five, a shrunken draw and the
    /// largest draw of sixteen cards.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(16)]
    public void Every_card_of_a_film_draw_lies_inside_its_window_clear_of_the_continue_button(int cards)
    {
        using var scene = new StoreScene();
        var window = scene.Screens.MovieRewardWindow!;
        using (scene.Enter())
        {
            // Up to fifteen different films and the gems for one that was missing: the most a draw gives.
            var films = scene.GameInfo.World!.Building.Movies.Movies.Take(cards - 1)
                .Select(film => new Game.Purchasing.Reward.Data.MovieRewardData { MovieState = new Game.Purchasing.Reward.MovieReward(film), IsNew = true })
                .Append(new Game.Purchasing.Reward.Data.MovieRewardData { FragmentCount = 20 })
                .ToList();
            // One entry is the compensation, so sixteen cards are fifteen films and one gem card.
            // Take gives fewer if the game has fewer films, which the count check below would
            // reveal.
            window.Open(films);
        }

        scene.Host.RunFor(1);
        using (scene.Enter())
        {
            // One interface pass is drawn into a recording painter before the rectangles are read,
            // so no real screen is needed.
            Platform.UI.UiRenderPass.Draw(scene.Host.Runtime.Rendering, new Platform.UI.RecordingUiPainter());
        }

        Assert.Equal(cards, window.Items.Count);
        var panel = window.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "Panel").Rect;
        var carryOn = window.ContinuePanel!.GetComponent<RectTransform>()!.Rect;
        Assert.True(window.ContinuePanel.ActiveInHierarchy);
        var first = window.Items[0].GetComponent<RectTransform>()!.Rect;
        foreach (var item in window.Items)
        {
            var card = item.GetComponent<RectTransform>()!.Rect;
            // All four edges are compared, and a card that exactly touches the panel's edge still
            // counts as inside.
            Assert.True(card.X >= panel.X && card.X + card.Width <= panel.X + panel.Width && card.Y >= panel.Y && card.Y + card.Height <= panel.Y + panel.Height,
                $"card {card} leaves the window {panel} ({cards} cards)");
            // Two rectangles overlap when they overlap on both axes. The comparisons are strict,
            // so a card that merely touches the button passes.
            Assert.False(card.Y < carryOn.Y + carryOn.Height && carryOn.Y < card.Y + card.Height && card.X < carryOn.X + carryOn.Width && carryOn.X < card.X + card.Width,
                $"card {card} lies under the continue button {carryOn}");
            Assert.Equal(first.Width, card.Width, 2);
        }

        // Five or fewer show at full size in one row; more shrink together, but stay readable.
        if (cards <= 5)
        {
            Assert.Equal(1f, window.ItemsScale);
            Assert.Equal(cards, window.ItemsColumns);
        }

        Assert.True(window.ItemsScale >= 0.7f, $"cards shrunk to {window.ItemsScale}");
        // A card is 220 units wide at full scale, so the smallest scale allowed, 0.7, gives 154.
        Assert.Equal(220f * window.ItemsScale, first.Width, 1);
    }

    /// <summary>
    /// Walks through an advert, a gem pack, a film draw and an offline reward in one session, then
    /// reads the names back from the events file.
    /// </summary>
    [Fact]
    public void The_game_scene_counts_its_ads_purchases_and_offline_earnings_in_the_events_file()
    {
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 1 });
        // Exactly one recorder may exist in the scene; a second could write the same event twice.
        Assert.Single(scene.Host.Runtime.FindObjectsOfType<Game.Analytics.GameAnalytics>());

        // A double income advert, watched to its end, with its window closed by then.
        var income = scene.Screens.TemporaryMoneyBonusWindow!;
        using (scene.Enter())
        {
            income.Open();
        }

        scene.Host.RunFor(0.5);
        using (scene.Enter())
        {
            ((AdsButtonsState)income.AdsWatching!).WatchAds();
        }

        Assert.True(scene.Host.RunUntil(() => scene.Screens.AdOverlay!.Overlay is not null, maxFrames: 600));
        using (scene.Enter())
        {
            income.Close();
        }

        WatchOverlay(scene);

        // A gem pack bought through the test store, then a draw of five films for gems.
        var draw = scene.Screens.MoviesOffer!.Offers.First(o => o.Price == 100);
        // With no gems, a draw for 100 fails and brings up the pack window. The same button is
        // pressed again after the pack has been credited, and that time the draw goes through.
        using (scene.Enter())
        {
            draw.PurchaseButton!.BuyProduct();
        }

        scene.Host.RunFor(0.5);
        using (scene.Enter())
        {
            scene.Screens.NotEnoughGemsWindow!.PurchaseButton!.Click();
        }

        scene.Host.Step();
        using (scene.Enter())
        {
            scene.Screens.Confirmation!.BuyButton!.Click();
        }

        scene.Host.RunFor(1);
        using (scene.Enter())
        {
            draw.PurchaseButton!.BuyProduct();
        }

        // The cinema's earnings while away, taken as they are.
        var windows = scene.Host.Runtime.FindObjectOfType<GameWindows>(includeInactive: true)!;
        using (scene.Enter())
        {
            scene.GameInfo.TutorialInfo!.SetComplete();
            Assert.True(windows.OfflineEarningsOffer!.TryOpen(scene.Clock.Now.AddMinutes(-30)));
        }

        scene.Host.RunFor(0.5);
        using (scene.Enter())
        {
            // Closing without an advert takes the plain earnings, which is the case recorded as
            // free.
            windows.OfflineEarningsWindow!.Close();
        }

        scene.Host.RunFor(0.5);
        var names = EventNames(scene);
        Assert.Contains("ads_total_watched", names);
        Assert.Contains("ads_double_income", names);
        Assert.Contains("purchase_" + scene.Screens.NotEnoughGemsWindow!.Offer!.Config.ProductId, names);
        Assert.Contains("movies_5_for_gems", names);
        Assert.Contains("free_offline_earnings", names);
        // The general advert event has to be followed directly by the one naming its kind. IndexOf
        // finds the first of each, and the equality also fixes their order.
        Assert.Equal(names.IndexOf("ads_total_watched") + 1, names.IndexOf("ads_double_income"));
    }

    /// <summary>
    /// Each line of the file is a JSON document of its own, so names come back in the order
    /// written. A missing file gives an empty list, which makes the checks for names fail plainly
    /// instead of throwing.
    /// </summary>
    private static List<string> EventNames(StoreScene scene)
    {
        var path = Path.Combine(scene.Host.Runtime.Folders.PersistentDataPath, Platform.Services.Analytics.AnalyticsLog.FileName);
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)]
            : [];
    }

    /// <summary>
    /// Watching again must add to the time left instead of restarting it: three adverts of twenty
    /// minutes make 3600 seconds.
    /// </summary>
    [Fact]
    public void Three_double_income_ads_leave_sixty_minutes_and_the_window_stays_open()
    {
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 1 });
        var window = scene.Screens.TemporaryMoneyBonusWindow!;
        var timer = scene.GameInfo.Purchases!.AdsBonuses.TemporaryMoneyBonus.Timer;
        using (scene.Enter())
        {
            window.Open();
        }

        scene.Host.RunFor(0.5);
        Assert.False(window.ActivelySwitch!.IsOn);
        // The window is not reopened between rounds, so the second and third adverts also depend
        // on it staying open after a reward.
        for (var ad = 0; ad < 3; ad++)
        {
            using (scene.Enter())
            {
                ((AdsButtonsState)window.AdsWatching!).WatchAds();
            }

            WatchOverlay(scene);
        }

        // Each ad takes its second on screen; that time runs off the first twenty minutes.
        Assert.InRange(timer.LeftTime, 3600 - 10, 3600);
        Assert.True(window.ActivelySwitch.IsOn);
        Assert.Equal(StateWindow.Open, window.State);
    }

    /// <summary>
    /// The free draw and the advert draw have separate cool-downs. The test runs the free one to
    /// its end, then shows that an advert draw starts its own timer and leaves the free one idle.
    /// </summary>
    [Fact]
    public void The_free_film_draw_comes_back_after_thirty_minutes_and_the_ad_draw_after_fifteen()
    {
        using var scene = new StoreScene(new LocalAdSettings { MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 1 });
        var free = scene.Screens.MoviesOffer!.FreeMovies!;
        var group = scene.GameInfo.Purchases!.MoviesGroup;
        var reward = scene.Screens.MovieRewardWindow!;
        var freeButton = free.FreePurchaseButton!.GameObject;
        using (scene.Enter())
        {
            scene.Screens.Store!.Open();
        }

        scene.Host.RunFor(0.5);
        Assert.True(freeButton.ActiveSelf);

        using (scene.Enter())
        {
            free.FreePurchaseButton.Click();
        }

        scene.Host.RunFor(1);
        Assert.Equal(StateWindow.Open, reward.State);
        Assert.NotEmpty(reward.Items);
        // The timer began at the click and a second of frames has run, so a few seconds are
        // allowed below the full length.
        Assert.InRange(group.FreeTimer.LeftTime, MoviesGroup.FreeSeconds - 5, MoviesGroup.FreeSeconds);
        Assert.False(freeButton.ActiveSelf);

        // A second press that gets through while the cool-down runs gives nothing.
        var fragments = FragmentTotal(scene);
        using (scene.Enter())
        {
            // The click goes to the hidden button directly, so the refusal has to come from the
            // draw's own check and not from the button being out of sight.
            free.FreePurchaseButton.Click();
        }

        Assert.Equal(fragments, FragmentTotal(scene));
        // About two seconds of frames have also run by the next check, which leaves some 58 on the
        // timer; the following 60 then carry it past the end.
        scene.Wait(MoviesGroup.FreeSeconds - 60);
        Assert.False(freeButton.ActiveSelf);
        scene.Wait(60);
        Assert.True(freeButton.ActiveSelf);

        using (scene.Enter())
        {
            ((AdsButtonsState)free.AdsWatching!).WatchAds();
        }

        WatchOverlay(scene);
        Assert.InRange(group.AdsTimer.LeftTime, MoviesGroup.AdsSeconds - 5, MoviesGroup.AdsSeconds);
        Assert.False(group.FreeTimer.IsActive);
    }

    /// <summary>
    /// Uses a store that becomes ready after 20 seconds and lacks one gem pack, so both reasons for
    /// a missing price appear in one scene.
    /// </summary>
    [Fact]
    public void Real_money_buttons_show_no_price_before_the_store_is_ready_or_for_a_product_it_does_not_sell()
    {
        using var scene = new StoreScene(store: (folders, runtime) =>
        {
            var catalogue = StoreCatalogue.Load(folders.ContentPath);
            // Removes the pack from the store's catalogue only; the game's own list still shows an
            // item for it.
            var entries = catalogue.Entries.Where(e => e.Id != "gems.pack.03").ToList();
            return new LocalStore(
                new StoreCatalogue(entries),
                new OwnedProductsFile(Path.Combine(folders.PersistentDataPath, OwnedProductsFile.FileName)),
                runtime.MainThread,
                settings: new LocalStoreSettings { InitializationDelaySeconds = 20 });
        });
        var gems = scene.Screens.Store!.GemSet!.Items;
        Assert.All(gems, item => Assert.Equal(PurchaseButton.NoPrice, item.PurchaseButton!.PriceText));
        Assert.All(gems, item => Assert.Equal(PurchaseButton.NoPrice, item.PurchaseButton!.PriceDisplay!.Content));

        // A click before the store is ready starts nothing and leaves nothing waiting.
        using (scene.Enter())
        {
            gems[0].PurchaseButton!.Click();
        }

        scene.Host.Step();
        Assert.False(scene.Screens.Confirmation!.IsAsking);
        Assert.False(gems[0].PurchaseButton!.IsWaitingPurchase);

        // One second past the store's delay: prices now appear in item order, with the third still
        // blank because that pack was left out.
        scene.Host.RunFor(21);
        Assert.Equal(["$0.99", "$4.99", PurchaseButton.NoPrice, "$19.99", "$49.99"], gems.Select(i => i.PurchaseButton!.PriceText));
        using (scene.Enter())
        {
            gems[2].PurchaseButton!.Click();
        }

        scene.Host.Step();
        // A ready store makes no difference to the unsold pack: its button still must not open the
        // confirmation dialog.
        Assert.False(scene.Screens.Confirmation!.IsAsking);
    }

    /// <summary>
    /// One frame handles the key press, and the half second after it lets a closing window finish
    /// before the caller checks its state.
    /// </summary>
    private static void PressBack(StoreScene scene)
    {
        scene.Host.Runtime.Input.PressKey(Platform.Input.Key.Escape);
        scene.Host.Step();
        scene.Host.RunFor(0.5);
    }

    /// <summary>
    /// Expects an advert to have been requested already. It waits for the advert, then for its
    /// close button, closes it and returns once the reward has been confirmed and the panel is
    /// gone.
    /// </summary>
    private static void WatchOverlay(StoreScene scene)
    {
        var screen = scene.Screens.AdOverlay!;
        Assert.True(scene.Host.RunUntil(() => screen.Overlay is not null, maxFrames: 600), "no advertisement came on screen");
        Assert.True(screen.Panel!.ActiveSelf);
        // The button must be hidden at first, otherwise the wait below would end at once and prove
        // nothing about the countdown.
        Assert.False(screen.CloseObject!.ActiveSelf);
        Assert.True(scene.Host.RunUntil(() => screen.CloseObject.ActiveSelf, maxFrames: 600), "the close button never came");
        var confirmed = scene.Ads.RewardsConfirmed;
        using (scene.Enter())
        {
            screen.CloseButton!.Click();
        }

        // The reward is confirmed on a worker and posted back to the frame.
        Assert.True(scene.Host.RunUntil(() => scene.Ads.RewardsConfirmed > confirmed, maxFrames: 600), "the reward was never confirmed");
        scene.Host.RunFor(0.2);
        Assert.False(screen.Panel.ActiveSelf);
    }

    /// <summary>
    /// Not a sum but a snapshot with one entry per film, such as "True:3,False:0". Comparing two of
    /// them shows a change in any one film, even where a total would stay the same.
    /// </summary>
    private static string FragmentTotal(StoreScene scene) =>
        string.Join(",", scene.GameInfo.World!.Building.Movies.Select(m => $"{m.IsOpen}:{m.Fragments.Current.Value}"));
}
