/*
 * Ties a purchase button to the removal of ads: Init subscribes to the button and gives it the
 * product, and a confirmed payment then calls Purchase on DisabledAds. Init leaves the button
 * unbound when ads are already removed or when the purchases or the button are missing.
 */
using Game.Core;
using Lumo.Ads.Disabling;
using Lumo.Initialization;
using Platform.Scenes;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.Purchasing.UI.Display;

/// <summary>A stand-alone offer to remove ads, sold until ads are removed.</summary>
public sealed class DisableAdsOffer : Component, IThreadInitiation
{
    private readonly Action _confirmed;
    private DisabledAds? _disabledAds;

    public DisableAdsOffer() => _confirmed = OnConfirmed;

    private PurchaseButton? _purchaseButton;
    public PurchaseButton? PurchaseButton { get => _purchaseButton; set => _purchaseButton = value; }

    public void Init()
    {
        _disabledAds = GameInfo.Instance?.Purchases?.DisabledAds;
        if (_disabledAds is null || _disabledAds.IsPurchased || PurchaseButton is null)
        {
            return;
        }

        PurchaseButton.Purchased += _confirmed;
        PurchaseButton.SetProductId(DisabledAds.ProductId);
    }

    protected override void OnDestroy()
    {
        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased -= _confirmed;
        }
    }

    private void OnConfirmed()
    {
        // Detached before crediting, so a further confirmation is not credited again; the same
        // removal in OnDestroy then changes nothing.
        PurchaseButton!.Purchased -= _confirmed;
        _disabledAds?.Purchase();
    }
}
