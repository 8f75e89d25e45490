using Game.Core;
using Game.Purchasing.Movies.UI;
using Game.Purchasing.UI.Windows;
using Game.Purchasing.UI.Windows.InGameStore;
using Game.Purchasing.UI.Windows.Managers;
using Game.Purchasing.UI.Windows.MovieReward;
using Lumo.Ads;
using Lumo.Ads.UI;
using Lumo.InAppPurchasing;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// The store's windows and the platform's screens of the game scene, by name, so that a
/// screenshot run can open one at start.
/// </summary>
public sealed class StoreScreens : Component
{
    /// <summary>The names a start-up flag may ask for, besides the screen's own windows.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["money-gift", "instant-service", "double-income", "not-enough-gems", "film-reward", "ad", "loading-ads", "confirm-purchase"];

    [Required]
    public InGameStoreWindow Store { get; set; } = null!;

    [Required]
    public ManagersWindow Managers { get; set; } = null!;

    [Required]
    public MoneyBonusWindow MoneyBonusWindow { get; set; } = null!;

    [Required]
    public ServiceTimeBonusWindow ServiceTimeBonusWindow { get; set; } = null!;

    [Required]
    public TemporaryMoneyBonusWindow TemporaryMoneyBonusWindow { get; set; } = null!;

    [Required]
    public NotEnoughGemsWindow NotEnoughGemsWindow { get; set; } = null!;

    [Required]
    public MovieRewardWindow MovieRewardWindow { get; set; } = null!;

    [Required]
    public MoviesOffer MoviesOffer { get; set; } = null!;

    [Required]
    public LoadingAds LoadingAds { get; set; } = null!;

    [Required]
    public AdOverlayScreen AdOverlay { get; set; } = null!;

    [Required]
    public StoreConfirmationDialog Confirmation { get; set; } = null!;

    [Required]
    public Game.Purchasing.StartingOfferCreator StartingOffers { get; set; } = null!;

    public static bool IsName(string name) => Names.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>The name the player reads for a store product: the offer's own text where the game has one.</summary>
    public static string ProductName(string productId)
    {
        var gameInfo = GameInfo.Instance;
        var key = productId switch
        {
            Lumo.Ads.Disabling.DisabledAds.ProductId => "store_disable_ads",
            Game.Purchasing.Packs.StarterPackOffer.ProductId => "store_starter_pack",
            _ => gameInfo?.Content?.OfferSets.SelectMany(s => s.Offers).FirstOrDefault(o => o.ProductId == productId)?.Name
                ?? gameInfo?.Content?.ManagerOffers.FirstOrDefault(m => m.ProductId == productId)?.Name,
        };
        return key is not null && Lumo.Localization.Localization.Instance is { } localization && localization.TryGetValue(key, out var text) ? text : productId;
    }

    /// <summary>Opens a screen by name; false for a name it does not know or a screen it cannot show now.</summary>
    public bool Open(string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "money-gift":
                MoneyBonusWindow.Open();
                return MoneyBonusWindow is not null;
            case "instant-service":
                ServiceTimeBonusWindow.Open();
                return ServiceTimeBonusWindow is not null;
            case "double-income":
                TemporaryMoneyBonusWindow.Open();
                return TemporaryMoneyBonusWindow is not null;
            case "not-enough-gems":
                var set = GameInfo.Instance?.Purchases?.GemsSet;
                if (set is null || set.Count == 0 || NotEnoughGemsWindow is null)
                {
                    return false;
                }

                NotEnoughGemsWindow.Open(set[Math.Min(1, set.Count - 1)]);
                return true;
            case "film-reward":
                // A real free draw, so the window shows what the player would get.
                MoviesOffer.FreeMovies.FreePurchaseButton?.Click();
                return MovieRewardWindow is not null;
            case "ad":
                Advertisements.Instance?.TryLoadingRewardAds(static () => { });
                return true;
            case "loading-ads":
                LoadingAds.Open();
                return LoadingAds is not null;
            case "confirm-purchase":
                if (IAPStoreListener.Instance is not { } listener || !listener.Store.TryGetProduct("gems.pack.02", out _))
                {
                    return false;
                }

                listener.Purchase("gems.pack.02");
                return true;
            default:
                return false;
        }
    }
}
