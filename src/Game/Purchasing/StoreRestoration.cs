using Game.Core;
using Game.Data;
using Lumo.Ads.Disabling;
using Platform.Logging;
using Platform.Scenes;
using Platform.Services.Store;

namespace Game.Purchasing;

/// <summary>
/// Gives back what the store says the player owns for good when the save does not know it
/// (a lost or reset save): the removal of ads and the managers. The store may be ready before
/// the model is built, so what it restores waits for the model.
/// </summary>
public sealed class StoreRestoration : Component
{
    private readonly List<string> _waiting = [];
    private IStore? _store;
    private GameInfo? _gameInfo;

    protected override void Awake()
    {
        _store = Runtime.Services.Store;
        _store.Restored += OnRestored;
        _gameInfo = GameInfo.Instance;
        if (_gameInfo is { IsLoaded: false })
        {
            _gameInfo.Loaded += OnLoaded;
        }
    }

    protected override void OnDestroy()
    {
        if (_store is not null)
        {
            _store.Restored -= OnRestored;
        }

        if (_gameInfo is not null)
        {
            _gameInfo.Loaded -= OnLoaded;
        }
    }

    private void OnRestored(StoreProduct product)
    {
        if (_gameInfo is { IsLoaded: true, Purchases: { } purchases })
        {
            Restore(purchases, product.Id);
        }
        else
        {
            _waiting.Add(product.Id);
        }
    }

    private void OnLoaded()
    {
        _gameInfo!.Loaded -= OnLoaded;
        foreach (var id in _waiting)
        {
            Restore(_gameInfo.Purchases!, id);
        }

        _waiting.Clear();
    }

    private static void Restore(Purchases purchases, string productId)
    {
        // The starter pack's gems and films were spent long ago; only its ad removal lasts.
        if (productId is DisabledAds.ProductId or ContentValidator.StarterPackProductId)
        {
            if (!purchases.DisabledAds.IsPurchased)
            {
                Log.Info($"[Store] The removal of ads is restored from \"{productId}\"");
                purchases.DisabledAds.Purchase();
            }

            return;
        }

        foreach (var offer in purchases.Managers)
        {
            if (offer.Config.ProductId == productId && !offer.IsPurchased)
            {
                Log.Info($"[Store] Manager {offer.Id} is restored");
                offer.Purchase();
            }
        }
    }
}
