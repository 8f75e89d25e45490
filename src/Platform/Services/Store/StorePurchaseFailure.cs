namespace Platform.Services.Store;

public enum StorePurchaseFailure
{
    /// <summary>The player declined at the confirmation.</summary>
    Cancelled = 0,

    /// <summary>The catalogue has no such product.</summary>
    ProductUnavailable = 1,

    /// <summary>Another purchase is still waiting for its answer.</summary>
    ExistingPurchasePending = 2,

    /// <summary>A product kept for good that the player already owns.</summary>
    DuplicateTransaction = 3,

    /// <summary>The store could not record the purchase.</summary>
    StoreError = 4,
}
