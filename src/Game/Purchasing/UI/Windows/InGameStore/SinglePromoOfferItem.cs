/*
 * Shows the size of one gem pack and passes each confirmed payment of its button to the offer's
 * Purchase. Setting PurchaseButton attaches the handler, while Init supplies the offer and the
 * product id, so the button has to be set before Init to receive its product.
 */
using System.Globalization;
using Game.Purchasing.Offers;
using Platform.Scenes;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.Purchasing.UI.Windows.InGameStore;

/// <summary>One gem pack of the store: its size and its price button.</summary>
public sealed class SinglePromoOfferItem : Component
{
    private readonly Action _purchased;
    private PurchaseButton? _purchaseButton;

    /// <summary>
    /// Offer is read when the payment arrives, so the handler can be attached before Init has set
    /// it.
    /// </summary>
    public SinglePromoOfferItem() => _purchased = () => Offer?.Purchase();

    private Image? _icon;
    public Image? Icon { get => _icon; set => _icon = value; }

    private Text? _rewardDisplay;
    public Text? RewardDisplay { get => _rewardDisplay; set => _rewardDisplay = value; }

    // Bound for life: a payment confirmed after the store was closed is still credited.
    public PurchaseButton? PurchaseButton
    {
        get => _purchaseButton;
        set
        {
            if (_purchaseButton is not null)
            {
                _purchaseButton.Purchased -= _purchased;
            }

            _purchaseButton = value;
            if (_purchaseButton is not null)
            {
                _purchaseButton.Purchased += _purchased;
            }
        }
    }

    private PromoOffer? _offer;
    public PromoOffer? Offer { get => _offer; private set => _offer = value; }

    public void Init(PromoOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Offer = offer;
        if (RewardDisplay is not null)
        {
            // Only the first content entry is shown, with group separators and no decimals: 1500
            // reads as 1,500 in US English.
            RewardDisplay.Content = offer.Content.Count > 0 ? offer.Content[0].Count.ToString("N0", CultureInfo.CurrentCulture) : string.Empty;
        }

        PurchaseButton?.SetProductId(offer.Config.ProductId);
    }

    /// <summary>
    /// Going through the setter is what detaches the handler from the button.
    /// </summary>
    protected override void OnDestroy() => PurchaseButton = null;
}
