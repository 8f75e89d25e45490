/*
 * Follows a rewarded ad from the button press to the reward, with ads removed, a network that has
 * nothing, a slow load, a closed panel and test mode. ShopGame.CreateAds joins the networks, the
 * button and the waiting panel over a local ad service whose fill rate and load times come from
 * Settings. Ads are confirmed on a worker thread, and the reward reaches the Watched handlers in a
 * later game frame. That is why tests first wait in real time for RewardsConfirmed and then step
 * the host once.
 */
using Game.Purchasing.Data;
using Game.Tests.Fixtures;
using Lumo.Ads.Networks.AdMob;
using Lumo.Ads.Networks.EngineAds;
using Lumo.Ads.Networks.YandexAds;
using Platform.Services.Ads;

namespace Game.Tests.Purchasing;

public sealed class RewardedAdsTests : IDisposable
{
    /// <summary>
    /// Used together with a fill rate of 0, where this unit stays empty while the networks' test
    /// units still fill.
    /// </summary>
    private const string NeverFills = "ca-app-pub-0000000000000000/0000000000";

    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps the saved data of
    /// one case away from the others.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "marquee-ads-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method, whose using declarations have disposed the game by then. The
    /// check covers a test that left no folder behind.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [Fact]
    public void With_ads_removed_the_reward_comes_at_once_without_an_ad()
    {
        using var game = new ShopGame(_dataFolder, Settings());
        var (_, button, panel) = game.CreateAds(false, ShopGame.Network<AdMob>(n => n.RewardIds = [LocalAdService.AdMobTestUnitId]));
        var watched = new List<bool>();
        button.Watched += watched.Add;
        game.Purchases.DisabledAds.Purchase();
        Assert.False(button.IsOn);

        // Watched reports false here: the reward is due, but no ad was seen.
        button.WatchAds();

        Assert.Equal([false], watched);
        Assert.False(panel.IsOpen);
        // Longer than the slowest load of one second, so an ad or a second reward that came late
        // would show up.
        game.Model.Run(3);
        Assert.Null(game.Ads.CurrentOverlay);
        Assert.Equal([false], watched);
    }

    [Fact]
    public void The_second_network_shows_at_once_when_the_first_has_nothing()
    {
        using var game = new ShopGame(_dataFolder, Settings(fillRate: 0));
        var admob = ShopGame.Network<AdMob>(n => n.RewardIds = [NeverFills]);
        var yandex = ShopGame.Network<YandexAds>(n =>
        {
            n.RewardedAds = n.GameObject.AddComponent<RewardYandexAdsByPriority>();
            n.RewardedAds.Ids = [LocalAdService.YandexTestUnitId];
        });
        var (_, button, panel) = game.CreateAds(false, admob, yandex);
        var shown = new List<AdNetwork>();
        game.Ads.OverlayShown += overlay => shown.Add(overlay.Network);
        var watched = new List<bool>();
        button.Watched += watched.Add;
        // Gives both networks time to finish loading, so the press finds the second one ready and
        // the panel does not have to open.
        game.Model.Run(1.5);
        Assert.False(admob.IsReadyRewardAds());
        Assert.True(yandex.IsReadyRewardAds());

        button.WatchAds();

        Assert.Equal([AdNetwork.YandexAds], shown);
        Assert.False(panel.IsOpen);
        Assert.True(game.Model.Host.RunUntil(() => game.Ads.CurrentOverlay is null, 200));
        // The confirmation comes from another thread in real time, which game frames do not move
        // forward. The step after it delivers the result to the button.
        Assert.True(SpinWait.SpinUntil(() => game.Ads.RewardsConfirmed == 1, TimeSpan.FromSeconds(60)));
        game.Model.Host.Step();
        Assert.Equal([true], watched);
    }

    [Fact]
    public void Ten_seconds_without_an_ad_close_the_panel_and_grant_nothing()
    {
        using var game = new ShopGame(_dataFolder, Settings(fillRate: 0));
        var (advertisements, button, panel) = game.CreateAds(false, ShopGame.Network<AdMob>(n => n.RewardIds = [NeverFills]));
        var watched = new List<bool>();
        button.Watched += watched.Add;
        var closed = 0;
        panel.Closed += () => closed++;

        button.WatchAds();
        Assert.True(panel.IsOpen);
        // The two runs add up to 9.5 and then 10.1 seconds, one on either side of the ten-second
        // limit.
        game.Model.Run(9.5);
        Assert.True(panel.IsOpen);
        game.Model.Run(0.6);

        Assert.False(panel.IsOpen);
        Assert.Equal(1, closed);
        Assert.False(advertisements.IsWaiting);
        game.Model.Run(5);
        Assert.Empty(watched);
        Assert.Null(game.Ads.CurrentOverlay);
    }

    [Fact]
    public void An_ad_that_loads_during_the_wait_is_shown_and_closing_the_panel_first_cancels_for_good()
    {
        // Both rounds load in exactly 3 seconds, so at 1.5 seconds the panel is still waiting. The
        // 8 seconds after that cover the rest of the load and the 2-second ad. In the second round
        // the ad loads after the panel was closed and must neither show nor pay.
        foreach (var closeEarly in new[] { false, true })
        {
            using var game = new ShopGame(_dataFolder, Settings(minLoad: 3, maxLoad: 3));
            var (advertisements, button, panel) = game.CreateAds(false, ShopGame.Network<AdMob>(n => n.RewardIds = [LocalAdService.AdMobTestUnitId]));
            var watched = new List<bool>();
            button.Watched += watched.Add;
            var shown = 0;
            game.Ads.OverlayShown += _ => shown++;

            button.WatchAds();
            game.Model.Run(1.5);
            if (closeEarly)
            {
                panel.Close();
            }

            game.Model.Run(8);
            if (!closeEarly)
            {
                Assert.True(SpinWait.SpinUntil(() => game.Ads.RewardsConfirmed == 1, TimeSpan.FromSeconds(60)));
                game.Model.Host.Step();
            }

            Assert.False(panel.IsOpen);
            Assert.False(advertisements.IsWaiting);
            Assert.Equal(closeEarly ? 0 : 1, shown);
            Assert.Equal(closeEarly ? [] : [true], watched);
        }
    }

    [Fact]
    public void In_test_mode_every_unit_uses_its_network_test_id_and_fills()
    {
        // With a fill rate of 0 the made-up ids below would give nothing, so readiness at the end
        // shows that the test ids took their place.
        using var game = new ShopGame(_dataFolder, Settings(fillRate: 0));
        var admob = ShopGame.Network<AdMob>(n => n.RewardIds = ["ca-app-pub-1/1", "ca-app-pub-1/2"]);
        var yandex = ShopGame.Network<YandexAds>(n =>
        {
            n.RewardedAds = n.GameObject.AddComponent<RewardYandexAdsByPriority>();
            n.RewardedAds.Ids = ["R-M-1-1", "R-M-1-2"];
        });
        var engine = ShopGame.Network<EngineAds>();
        game.CreateAds(true, admob, yandex, engine);

        Assert.All(((RewardAdMobByPriority)admob.Units!).Units, unit => Assert.Equal(Platform.Services.Ads.LocalAdService.AdMobTestUnitId, unit.AdUnitId));
        Assert.All(yandex.RewardedAds!.Units, unit => Assert.Equal(Platform.Services.Ads.LocalAdService.YandexTestUnitId, unit.AdUnitId));
        game.Model.Run(1.5);
        Assert.True(admob.IsReadyRewardAds());
        Assert.True(yandex.IsReadyRewardAds());
        Assert.True(engine.IsReadyRewardAds());
    }

    public static TheoryData<string> Networks => ["AdMob", "YandexAds", "EngineAds"];

    [Theory]
    [MemberData(nameof(Networks))]
    public void A_reward_confirmed_on_the_ad_worker_reaches_the_gems_on_the_game_thread(string network)
    {
        using var game = new ShopGame(_dataFolder, Settings());
        Lumo.Ads.Networks.AdsNetwork adsNetwork = network switch
        {
            "AdMob" => ShopGame.Network<AdMob>(n => n.RewardIds = [LocalAdService.AdMobTestUnitId]),
            "YandexAds" => ShopGame.Network<YandexAds>(n =>
            {
                n.RewardedAds = n.GameObject.AddComponent<RewardYandexAdsByPriority>();
                n.RewardedAds.Ids = [LocalAdService.YandexTestUnitId];
            }),
            _ => ShopGame.Network<EngineAds>(),
        };
        // The engine network has no unit id to set here, so it runs in test mode, while the other
        // two are given their test ids directly.
        var (_, button, _) = game.CreateAds(network == "EngineAds", adsNetwork);
        var gameThread = Environment.CurrentManagedThreadId;
        // Notes the thread of each change in gems, which proves both that the credit came once and
        // that it came on the game thread.
        var gemThreads = new List<int>();
        game.Gems.ValueChanged += _ => gemThreads.Add(Environment.CurrentManagedThreadId);
        var before = game.Gems.Value;
        button.Watched += _ => game.Info.RewardAccrual!.Accrue(RewardType.Gems, 5);
        game.Model.Run(1.5);

        button.WatchAds();
        Assert.NotNull(game.Ads.CurrentOverlay);
        Assert.True(game.Model.Host.RunUntil(() => game.Ads.CurrentOverlay is null, 400));
        Assert.True(SpinWait.SpinUntil(() => game.Ads.RewardsConfirmed == 1, TimeSpan.FromSeconds(60)));

        // The worker has confirmed it, and still nothing is credited until the next frame.
        Assert.Equal(before, game.Gems.Value);
        game.Model.Host.Step();
        Assert.Equal([gameThread], gemThreads);
        Assert.Equal(before + 5, game.Gems.Value);
        Assert.Empty(game.Model.Runtime.UnhandledExceptions);
    }

    [Fact]
    public async Task A_reward_credited_straight_from_a_worker_is_refused()
    {
        using var game = new ShopGame(_dataFolder, Settings());
        var accrual = game.Info.RewardAccrual!;
        var before = game.Gems.Value;
        // Runs a frame on the test's thread first, so the game has a thread of its own to compare
        // the worker with.
        game.Model.Host.Step();

        // A thread of its own: a pool task could land on the very thread that ran the frame.
        Exception? failure = null;
        // The exception is caught inside the worker, since one that escaped a plain thread would
        // end the test process. It is read after the join, when the worker has finished writing
        // it.
        var worker = new Thread(() => failure = Record.Exception(() => accrual.Accrue(RewardType.Gems, 5)));
        worker.Start();
        await Task.Run(worker.Join);

        Assert.IsType<InvalidOperationException>(failure);
        Assert.Equal(before, game.Gems.Value);
    }

    /// <summary>
    /// By default an ad is there after at most one second and lasts two, which is why the tests
    /// wait 1.5 seconds before they expect a network to be ready.
    /// </summary>
    private static LocalAdSettings Settings(double fillRate = 1, double minLoad = 0.2, double maxLoad = 1) => new()
    {
        FillRate = fillRate,
        MinLoadSeconds = minLoad,
        MaxLoadSeconds = maxLoad,
        AdSeconds = 2,
        CloseWhenAllowed = true,
    };
}
