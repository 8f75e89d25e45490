namespace Platform.Services.Store;

/// <summary>
/// What the game asks of an in-app store: a catalogue with prices, a start of a purchase and
/// its outcome. The desktop has no payment; a real store backend plugs in behind this.
/// Every event is raised on the game thread.
/// </summary>
public interface IStore
{
    event Action? Initialized;

    event Action<StoreProduct>? PurchaseCompleted;

    event Action<StoreProduct, StorePurchaseFailure>? PurchaseFailed;

    /// <summary>Right after <see cref="Initialized"/>, once for every product kept for good that the player owns.</summary>
    event Action<StoreProduct>? Restored;

    bool IsInitialized { get; }

    /// <summary>Empty until initialised.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Starts connecting; <see cref="Initialized"/> follows. A second call does nothing.</summary>
    void Initialize();

    bool TryGetProduct(string productId, out StoreProduct product);

    /// <summary>Whether a product kept for good has been bought (and is remembered).</summary>
    bool IsOwned(string productId);

    /// <summary>Starts buying; the outcome arrives as one of the two events.</summary>
    void Purchase(string productId);
}
