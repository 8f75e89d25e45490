namespace Platform.Services.Store;

/// <summary>
/// The store's own question before it charges: the product and its price, answered yes or no.
/// The window version shows "Buy" and "Cancel"; headless runs answer in code.
/// </summary>
public interface IPurchaseConfirmation
{
    /// <summary>Asks once; <paramref name="answer"/> must be called exactly once, on the game thread.</summary>
    void Ask(StoreProduct product, Action<bool> answer);
}
