using Lumo.Common.Purchased;
using Platform.Logging;
using Platform.Scenes;
using Platform.Services.Store;
using Platform.UI;

namespace Lumo.InAppPurchasing;

/// <summary>
/// A real-money button: shows its product's price from the store and buys it. It raises
/// <see cref="Purchased"/> only once the store has confirmed this very product.
/// </summary>
public sealed class PurchaseButton : Component, IPurchase
{
    /// <summary>Shown while the store is not ready and for a product it does not sell.</summary>
    public const string NoPrice = "-----";

    private string _productId = string.Empty;
    private IAPStoreListener? _listener;
    private IAPStoreListener? _waitingInitialization;
    private bool _isWaitingPurchase;

    public event Action? Purchased;

    public string ProductId => _productId;

    /// <summary>The price as the button shows it.</summary>
    public string PriceText { get; private set; } = NoPrice;

    [Required]
    private Text _priceDisplay = null!;
    /// <summary>The text the price goes to, if the button has one.</summary>
    public Text PriceDisplay { get => _priceDisplay; set => _priceDisplay = value; }

    /// <summary>Whether a purchase of this button is open at the store.</summary>
    public bool IsWaitingPurchase => _isWaitingPurchase;

    public void SetProductId(string productId)
    {
        _productId = productId ?? string.Empty;
        StopWaitingInitialization();
        if (IAPStoreListener.IsInitialized)
        {
            ShowPrice();
            return;
        }

        SetPriceText(NoPrice);
        var listener = IAPStoreListener.Instance;
        if (listener is not null)
        {
            _waitingInitialization = listener;
            listener.Initialized += OnInitialized;
        }
    }

    /// <summary>The button's click.</summary>
    public void Click()
    {
        var listener = IAPStoreListener.Instance;
        if (string.IsNullOrEmpty(_productId) || listener is null || !listener.Store.TryGetProduct(_productId, out _))
        {
            return;
        }

        // A second click while a purchase is open would wait twice and grant twice (or end the
        // open purchase's wait with its refusal); a click before the store is ready starts
        // nothing, so it must not wait either.
        if (_isWaitingPurchase || listener.IsPurchasing || !listener.Store.IsInitialized)
        {
            return;
        }

        _listener = listener;
        _isWaitingPurchase = true;
        listener.Purchased += OnPurchased;
        listener.PurchaseFailed += OnPurchaseFailed;
        listener.Purchase(_productId);
    }

    protected override void OnDestroy()
    {
        StopWaitingInitialization();
        StopWaitingPurchase();
    }

    private void ShowPrice()
    {
        var listener = IAPStoreListener.Instance;
        SetPriceText(listener is not null && listener.Store.TryGetProduct(_productId, out var product) ? product.LocalizedPrice : NoPrice);
    }

    private void SetPriceText(string text)
    {
        PriceText = text;
        if (PriceDisplay is not null)
        {
            PriceDisplay.Content = text;
        }
    }

    private void OnInitialized()
    {
        StopWaitingInitialization();
        ShowPrice();
    }

    private void StopWaitingInitialization()
    {
        if (_waitingInitialization is not null)
        {
            _waitingInitialization.Initialized -= OnInitialized;
            _waitingInitialization = null;
        }
    }

    private void OnPurchased(StoreProduct product)
    {
        StopWaitingPurchase();

        // Another product's completion ends the wait too: only one purchase is ever open.
        if (product.Id == _productId)
        {
            Purchased?.Invoke();
        }
    }

    private void OnPurchaseFailed(StoreProduct product)
    {
        StopWaitingPurchase();
        Log.Info($"[Store] The purchase of \"{_productId}\" ended without a product");
    }

    private void StopWaitingPurchase()
    {
        if (_listener is not null)
        {
            _listener.Purchased -= OnPurchased;
            _listener.PurchaseFailed -= OnPurchaseFailed;
            _listener = null;
        }

        _isWaitingPurchase = false;
    }
}
