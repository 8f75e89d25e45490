using Platform.Logging;
using Platform.Runtime;

namespace Platform.Services.Store;

/// <summary>
/// The desktop store: the catalogue of the content folder, a confirmation in place of a
/// payment, products kept for good remembered in the data folder. No money changes hands;
/// everything else behaves as a store does: it is ready after a moment, answers on the game
/// thread a frame later, refuses a second purchase while one is open and a product already owned.
/// </summary>
public sealed class LocalStore : IStore
{
    private readonly StoreCatalogue _catalogue;
    private readonly OwnedProductsFile _ownedFile;
    private readonly MainThreadQueue _mainThread;
    private readonly LocalStoreSettings _settings;
    private readonly Func<string, string> _localize;
    private readonly HashSet<string> _owned = new(StringComparer.Ordinal);

    // Remembered ids the catalogue no longer sells: written back untouched, never dropped.
    private readonly List<string> _unknownOwned = [];
    private List<StoreProduct> _products = [];
    private bool _isInitializing;
    private string? _pending;

    /// <param name="localize">Turns a catalogue price into the player's text; a price that is no key comes back as it is.</param>
    public LocalStore(
        StoreCatalogue catalogue,
        OwnedProductsFile ownedFile,
        MainThreadQueue mainThread,
        IPurchaseConfirmation? confirmation = null,
        LocalStoreSettings? settings = null,
        Func<string, string>? localize = null)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(ownedFile);
        ArgumentNullException.ThrowIfNull(mainThread);
        _catalogue = catalogue;
        _ownedFile = ownedFile;
        _mainThread = mainThread;
        Confirmation = confirmation;
        _settings = settings ?? new LocalStoreSettings();
        _localize = localize ?? (static price => price);
    }

    public event Action? Initialized;

    public event Action<StoreProduct>? PurchaseCompleted;

    public event Action<StoreProduct, StorePurchaseFailure>? PurchaseFailed;

    public event Action<StoreProduct>? Restored;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>
    /// Who answers "Buy" or "Cancel". Until the window's prompt is set, a purchase is declined:
    /// nothing is ever granted that the player did not agree to.
    /// </summary>
    public IPurchaseConfirmation? Confirmation { get; set; }

    /// <summary>The game's store: its content folder's catalogue and its data folder's owned file.</summary>
    public static LocalStore ForGame(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new LocalStore(
            StoreCatalogue.Load(runtime.Folders.ContentPath),
            new OwnedProductsFile(Path.Combine(runtime.Folders.PersistentDataPath, OwnedProductsFile.FileName)),
            runtime.MainThread);
    }

    public void Initialize()
    {
        if (IsInitialized || _isInitializing)
        {
            return;
        }

        _isInitializing = true;
        _mainThread.Schedule(_settings.InitializationDelaySeconds, CompleteInitialization);
    }

    public bool TryGetProduct(string productId, out StoreProduct product)
    {
        product = null!;
        if (string.IsNullOrEmpty(productId))
        {
            return false;
        }

        foreach (var candidate in _products)
        {
            if (candidate.Id == productId)
            {
                product = candidate;
                return true;
            }
        }

        return false;
    }

    public bool IsOwned(string productId) => productId is not null && _owned.Contains(productId);

    public void Purchase(string productId)
    {
        if (!IsInitialized)
        {
            Log.Warning($"[Store] Purchase of \"{productId}\" before the store is ready is ignored");
            return;
        }

        if (!TryGetProduct(productId, out var product))
        {
            Fail(new StoreProduct(productId ?? string.Empty, StoreProductType.Consumable, string.Empty), StorePurchaseFailure.ProductUnavailable);
            return;
        }

        if (_pending is not null)
        {
            Fail(product, StorePurchaseFailure.ExistingPurchasePending);
            return;
        }

        if (product.Type == StoreProductType.NonConsumable && _owned.Contains(product.Id))
        {
            Fail(product, StorePurchaseFailure.DuplicateTransaction);
            return;
        }

        _pending = product.Id;
        if (Confirmation is not { } confirmation)
        {
            Log.Warning($"[Store] No purchase confirmation is set up; \"{product.Id}\" is declined");
            Answer(product, false);
            return;
        }

        var answered = 0;
        confirmation.Ask(product, agreed =>
        {
            // One answer per question, whatever the prompt does.
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                Answer(product, agreed);
            }
        });
    }

    private void Answer(StoreProduct product, bool agreed) =>
        // Outcomes of a store come later and on the game thread, never inside the purchase call.
        _mainThread.Post(() => Finish(product, agreed));

    private void Finish(StoreProduct product, bool agreed)
    {
        _pending = null;
        if (!agreed)
        {
            Log.Info($"[Store] Purchase of \"{product.Id}\" cancelled");
            Fail(product, StorePurchaseFailure.Cancelled);
            return;
        }

        if (product.Type == StoreProductType.NonConsumable)
        {
            _owned.Add(product.Id);
            if (!_ownedFile.Write(_owned.Concat(_unknownOwned)))
            {
                // Granting what the store will have forgotten at the next start would pass a
                // lost purchase off as a kept one.
                _owned.Remove(product.Id);
                Fail(product, StorePurchaseFailure.StoreError);
                return;
            }
        }

        Log.Info($"[Store] Purchase of \"{product.Id}\" completed");
        PurchaseCompleted?.Invoke(product);
    }

    private void Fail(StoreProduct product, StorePurchaseFailure reason)
    {
        if (reason != StorePurchaseFailure.Cancelled)
        {
            Log.Warning($"[Store] Purchase of \"{product.Id}\" failed: {reason}");
        }

        PurchaseFailed?.Invoke(product, reason);
    }

    private void CompleteInitialization()
    {
        _products = [.. _catalogue.Entries.Select(entry => new StoreProduct(entry.Id, entry.Type, _localize(entry.Price)))];
        foreach (var id in _ownedFile.Read())
        {
            if (TryGetProduct(id, out var product) && product.Type == StoreProductType.NonConsumable)
            {
                _owned.Add(id);
            }
            else
            {
                _unknownOwned.Add(id);
                Log.Warning($"[Store] Remembered product \"{id}\" is not sold as kept for good; it is kept in the file but not restored");
            }
        }

        _isInitializing = false;
        IsInitialized = true;
        Log.Info($"[Store] Ready with {_products.Count} products, {_owned.Count} owned");
        Initialized?.Invoke();
        foreach (var product in _products)
        {
            if (_owned.Contains(product.Id))
            {
                Restored?.Invoke(product);
            }
        }
    }
}
