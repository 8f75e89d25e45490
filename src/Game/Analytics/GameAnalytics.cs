using Game.Core;
using Lumo.Ads.UI;
using Lumo.Common.Purchased;
using Platform.Runtime;
using Platform.Scenes;

namespace Game.Analytics;

/// <summary>
/// Where the game scene's analytics counters live: one object that stays active for the whole
/// scene, so an ad or a purchase that ends while its window is closed (its button inactive) is
/// still counted. Each counter listens to one button or window of the scene.
/// </summary>
public sealed class GameAnalytics : Component
{
    /// <summary>The scene's counters, made on first use.</summary>
    public static GameAnalytics In(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindObjectOfType<GameAnalytics>() ?? new GameObject("Analytics", runtime).AddComponent<GameAnalytics>();
    }

    /// <summary>Counts the ads of <paramref name="button"/> as "ads_" (or "free_ads_") + <paramref name="name"/>.</summary>
    public AdsAnalytics TrackAds(IAdsWatching button, string name)
    {
        ArgumentNullException.ThrowIfNull(button);
        var counter = Counter<AdsAnalytics>("Ads " + name);
        counter.Enabled = false;
        counter.AdsWatching = button;
        counter.NameEvent = name;
        counter.Enabled = true;
        return counter;
    }

    /// <summary>Counts the purchases of <paramref name="button"/>; a store button without an event counts as "purchase_" + its product.</summary>
    public PurchaseAnalytics TrackPurchase(IPurchase button, string eventName = "")
    {
        ArgumentNullException.ThrowIfNull(button);
        var counter = Counter<PurchaseAnalytics>("Purchase " + eventName);
        counter.Enabled = false;
        counter.Purchase = button;
        counter.Event = eventName;
        counter.Enabled = true;
        return counter;
    }

    /// <summary>Counts the offline earnings taken as they are.</summary>
    public OfflineEarningsAnalytics TrackOfflineEarnings(IOfflineEarningsPayout window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var counter = Counter<OfflineEarningsAnalytics>("Offline earnings");
        counter.Enabled = false;
        counter.OfflineEarningsWindow = window;
        counter.Enabled = true;
        return counter;
    }

    private T Counter<T>(string name)
        where T : Component, new() =>
        new GameObject(name, Runtime, Transform).AddComponent<T>();
}
