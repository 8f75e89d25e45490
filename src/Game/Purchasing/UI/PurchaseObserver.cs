/*
 * Opens the block window when the store listener reports a purchase under way and closes it when
 * the purchase succeeds or fails. Init subscribes to the listener; if there is none, it returns
 * and the window is left alone.
 */
using Lumo.InAppPurchasing;
using Lumo.Initialization;
using Lumo.UI.Windows.Block;
using Platform.Scenes;
using Platform.Services.Store;

namespace Game.Purchasing.UI;

/// <summary>Covers the game with the block window while the store answers a purchase.</summary>
public sealed class PurchaseObserver : Component, IThreadInitiation
{
    private IAPStoreListener? _storeListener;

    [Required]
    private BlockWindow _blockWindow = null!;
    public BlockWindow BlockWindow { get => _blockWindow; set => _blockWindow = value; }

    public void Init()
    {
        _storeListener = IAPStoreListener.Instance;
        if (_storeListener is null)
        {
            return;
        }

        _storeListener.Purchasing += OnPurchasing;
        _storeListener.Purchased += OnEnded;
        // Success and failure share one handler, as either ends the wait; without this line a
        // failed purchase would leave the game covered.
        _storeListener.PurchaseFailed += OnEnded;
    }

    protected override void OnDestroy()
    {
        if (_storeListener is not null)
        {
            _storeListener.Purchasing -= OnPurchasing;
            _storeListener.Purchased -= OnEnded;
            _storeListener.PurchaseFailed -= OnEnded;
            _storeListener = null;
        }
    }

    private void OnPurchasing() => BlockWindow.Open();

    private void OnEnded(StoreProduct product) => BlockWindow.Close();
}
