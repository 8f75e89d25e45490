/*
 * Sells the removal of ads and hides the item once DisabledAds reports it. The button's
 * confirmation only calls Purchase; the Purchased event of DisabledAds then runs OnRemoved, which
 * detaches, hides and notifies. A removal made elsewhere through the same DisabledAds object
 * therefore hides the item as well.
 */
using Lumo.Ads.Disabling;
using Platform.Scenes;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.Purchasing.UI.Windows.InGameStore.SpecialOffers;

/// <summary>The removal of ads in the store; it hides once ads are removed, however that came about.</summary>
public sealed class DisableAdsOfferItem : Component
{
    private const string _productId = DisabledAds.ProductId;

    private readonly Action _removed;
    private readonly Action _confirmed;
    private DisabledAds? _disabledAds;

    public DisableAdsOfferItem()
    {
        _removed = OnRemoved;
        // The field is read when the payment arrives, so the delegate can be made here, before
        // Init sets it.
        _confirmed = () => _disabledAds?.Purchase();
    }

    public event Action<DisableAdsOfferItem>? Purchased;

    private PurchaseButton? _purchaseButton;
    public PurchaseButton? PurchaseButton { get => _purchaseButton; set => _purchaseButton = value; }

    public void Init(DisabledAds disabledAds)
    {
        ArgumentNullException.ThrowIfNull(disabledAds);
        _disabledAds = disabledAds;
        disabledAds.Purchased += _removed;
        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased += _confirmed;
            PurchaseButton.SetProductId(_productId);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnRemoved()
    {
        Unsubscribe();
        GameObject.SetActive(false);
        if (PurchaseButton?.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }

        // Raised last, so a listener finds the item already detached and hidden.
        Purchased?.Invoke(this);
    }

    private void Unsubscribe()
    {
        if (_disabledAds is not null)
        {
            _disabledAds.Purchased -= _removed;
        }

        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased -= _confirmed;
        }
    }
}
