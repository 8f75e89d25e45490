/*
 * Puts a local store and a local ad service into a headless model game, so purchases and ads can
 * be tested without a scene. The constructor swaps the services into the runtime first and starts
 * the model and the store listener afterwards; tests then call WaitForStore before they buy. For
 * ads, a test makes its networks with Network and hands them to CreateAds.
 */
using Game.Core;
using Game.Purchasing;
using Lumo.Ads;
using Lumo.Ads.Networks;
using Lumo.Ads.UI;
using Lumo.InAppPurchasing;
using Platform.Resources;
using Platform.Scenes;
using Platform.Services.Ads;
using Platform.Services.Store;

namespace Game.Tests.Fixtures;

/// <summary>
/// A model game with the desktop store and ad service over a real data folder of the test's
/// own; the store answers its confirmations in code.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    /// <summary>
    /// The order matters: the folders are replaced before the store is made from the runtime, and
    /// both services are in place before the model starts. The optional restoration component must
    /// also exist before the start.
    /// </summary>
    public ShopGame(string dataFolder, LocalAdSettings? ads = null, bool restoreStore = false, int seed = 7)
    {
        Model = new ModelGame(seed);
        Model.Runtime.Folders = new GameFolders(dataFolder, GameFolders.DefaultContentPath());
        Store = LocalStore.ForGame(Model.Runtime);
        // Property initialisers run before the constructor body, so Confirmation is already set
        // here, and tests reach the very object the store asks.
        Store.Confirmation = Confirmation;
        Model.Runtime.Services.Store = Store;
        Model.Runtime.Services.Ads = new LocalAdService(ads ?? new LocalAdSettings(), Model.Runtime.MainThread, Model.Runtime.Random);
        if (restoreStore)
        {
            new GameObject("StoreRestoration").AddComponent<StoreRestoration>();
        }

        Info = Model.Start(GameInfoStateData.CreateNew());
        Listener = new GameObject("StoreListener").AddComponent<IAPStoreListener>();
    }

    public ModelGame Model { get; }

    public GameInfo Info { get; }

    public Game.Purchasing.Purchases Purchases => Info.Purchases!;

    public Lumo.Common.Currency.ICurrency<int> Gems => Info.World!.Currency.Gems;

    public LocalStore Store { get; }

    public AnsweringPurchaseConfirmation Confirmation { get; } = new(true);

    public IAPStoreListener Listener { get; }

    public LocalAdService Ads => Model.Runtime.Services.Ads;

    /// <summary>
    /// Allows 200 frames, which is 10 seconds of game time at the model game's 0.05 s a frame, and
    /// fails the test after that.
    /// </summary>
    public void WaitForStore() => Assert.True(Model.Host.RunUntil(() => IAPStoreListener.IsInitialized, 200));

    public Lumo.InAppPurchasing.PurchaseButton CreatePurchaseButton(string productId)
    {
        var button = new GameObject("Buy " + productId).AddComponent<Lumo.InAppPurchasing.PurchaseButton>();
        button.SetProductId(productId);
        return button;
    }

    /// <summary>The ad service with the networks in this order, and an ad button.</summary>
    public (Advertisements Ads, AdsButtonsState Button, LoadingAds Panel) CreateAds(bool isTestMode, params AdsNetwork[] networks)
    {
        // Panel and test mode are set before the networks, and the button is added last.
        var advertisements = Advertisements.Instance!;
        var panel = new GameObject("LoadingAds").AddComponent<LoadingAds>();
        advertisements.LoadingAds = panel;
        advertisements.IsTestMode = isTestMode;
        advertisements.SetNetworks(networks);
        var button = new GameObject("AdButton").AddComponent<AdsButtonsState>();
        return (advertisements, button, panel);
    }

    public static T Network<T>(Action<T>? configure = null) where T : AdsNetwork, new()
    {
        var network = new GameObject(typeof(T).Name).AddComponent<T>();
        configure?.Invoke(network);
        return network;
    }

    /// <summary>
    /// Leaves the data folder on disk; it belongs to the test that passed it in.
    /// </summary>
    public void Dispose() => Model.Dispose();
}
