/*
 * Checks which analytics events the game's components log when an ad is watched, a product is
 * bought or offline earnings are paid out. Each test connects a component to its source, triggers
 * the source and compares the names read back from the log file in order. Names also checks the
 * rest of each record, so every test that logs something covers the record's shape as well.
 */
using System.Text.Json;
using Game.Analytics;
using Game.Core;
using Game.Tests.Fixtures;
using Lumo.Ads.Networks.AdMob;
using Lumo.Purchased;
using Platform.Scenes;
using Platform.Services.Ads;
using Platform.Services.Analytics;

namespace Game.Tests.Analytics;

public sealed class AnalyticsEventsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives every case its own
    /// log and no events carry over.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "marquee-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Once ads are removed, the same button must send the same two events with a free_ prefix.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "ads_total_watched", "ads_money_gift" })]
    [InlineData(true, new[] { "free_ads_total_watched", "free_ads_money_gift" })]
    public void One_ad_on_a_button_sends_the_total_then_the_button_event(bool adsRemoved, string[] events)
    {
        using var game = new ShopGame(_dataFolder, new LocalAdSettings { FillRate = 1, MinLoadSeconds = 0.1, MaxLoadSeconds = 0.2, AdSeconds = 1, CloseWhenAllowed = true });
        var (_, button, _) = game.CreateAds(false, ShopGame.Network<AdMob>(n => n.RewardIds = [LocalAdService.AdMobTestUnitId]));
        var analytics = button.GameObject.AddComponent<AdsAnalytics>();
        // The source and event name are set while the component is disabled, so they are in place
        // when it is enabled.
        analytics.Enabled = false;
        analytics.AdsWatching = button;
        analytics.NameEvent = "money_gift";
        analytics.Enabled = true;
        if (adsRemoved)
        {
            game.Purchases.DisabledAds.Purchase();
        }

        game.Model.Run(0.5);
        button.WatchAds();
        game.Model.Host.RunUntil(() => game.Ads.CurrentOverlay is null, 200);
        // The confirmation may arrive after the overlay has closed, so the test waits up to 60
        // seconds for it, then steps the host once more before reading the log. With ads removed
        // no confirmation is expected, hence the 0.
        SpinWait.SpinUntil(() => game.Ads.RewardsConfirmed == (adsRemoved ? 0 : 1), TimeSpan.FromSeconds(60));
        game.Model.Host.Step();

        Assert.Equal(events, Names());
    }

    [Fact]
    public void A_buy_button_sends_its_event_only_for_a_purchase_that_went_through()
    {
        using var game = new ShopGame(_dataFolder);
        var button = new GameObject("Draw").AddComponent<IntBuyButton>();
        // The price is ten above the balance, so the first purchase must fail and log nothing.
        // Adding ten makes them equal, and the second purchase leaves exactly 0.
        button.Init(game.Gems).SetPrice(game.Gems.Value + 10);
        var analytics = button.GameObject.AddComponent<PurchaseAnalytics>();
        analytics.Enabled = false;
        analytics.Purchase = button;
        analytics.Event = "movies_for_gems";
        analytics.Enabled = true;

        button.BuyProduct();
        Assert.Empty(Names());

        game.Gems.Add(10);
        button.BuyProduct();
        Assert.Equal(["movies_for_gems"], Names());
        Assert.Equal(0, game.Gems.Value);
    }

    [Theory]
    [InlineData(1, new[] { "free_offline_earnings" })]
    [InlineData(2, new string[0])]
    public void Offline_earnings_taken_as_they_are_send_their_event(int multiplier, string[] events)
    {
        using var game = new ShopGame(_dataFolder);
        var payout = new Payout();
        var analytics = new GameObject("OfflineEarnings").AddComponent<OfflineEarningsAnalytics>();
        analytics.Enabled = false;
        analytics.OfflineEarningsWindow = payout;
        analytics.Enabled = true;

        payout.Pay(multiplier);
        // A payout after disabling must log nothing; in the case with multiplier 1, a component
        // still listening would add a second name.
        analytics.Enabled = false;
        payout.Pay(1);

        Assert.Equal(events, Names());
    }

    private string[] Names()
    {
        var path = Path.Combine(_dataFolder, AnalyticsLog.FileName);
        // No file means nothing was logged, which the tests expecting no events rely on.
        if (!File.Exists(path))
        {
            return [];
        }

        return [.. File.ReadAllLines(path).Select(line =>
        {
            // Each line of the log is a JSON document of its own, whose parameter repeats the name
            // and whose value is 1.
            using var document = JsonDocument.Parse(line);
            var name = document.RootElement.GetProperty("name").GetString()!;
            Assert.Equal(name, document.RootElement.GetProperty("parameter").GetString());
            Assert.Equal(1, document.RootElement.GetProperty("value").GetInt32());
            return name;
        })];
    }

    /// <summary>
    /// Raises GotReward on demand, so a test can choose the multiplier without a real window.
    /// </summary>
    private sealed class Payout : IOfflineEarningsPayout
    {
        public event Action<int>? GotReward;

        public void Pay(int multiplier) => GotReward?.Invoke(multiplier);
    }
}
