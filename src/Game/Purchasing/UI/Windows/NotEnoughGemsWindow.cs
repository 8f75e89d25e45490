/*
 * Sells one gem pack at a time. Open stores the offer, shows its amount and points the buy button
 * at its product; when the button reports a payment, OnPurchased calls Purchase on the stored
 * offer and closes the window. Offer is kept after closing, so a late confirmation goes to the
 * pack opened last.
 */
using Game.Purchasing.Offers;
using Lumo.UI.Windows;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows;

/// <summary>Offers the gem pack that covers what the player was short of.</summary>
public sealed class NotEnoughGemsWindow : Window
{
    private readonly Action _purchased;
    [Required]
    private PurchaseButton? _purchaseButton;

    public NotEnoughGemsWindow() => _purchased = OnPurchased;

    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private Text _rewardDisplay = null!;
    public Text RewardDisplay { get => _rewardDisplay; set => _rewardDisplay = value; }

    // Bound for the window's life, not while it is shown: a payment the store confirms after
    // the window was closed must still be credited.
    public PurchaseButton? PurchaseButton
    {
        get => _purchaseButton;
        // Moves the handler from the old button to the new one, so at most one button is bound;
        // assigning null only unbinds.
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

    public void Open(PromoOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Offer = offer;
        if (RewardDisplay is not null)
        {
            // The amount is the count of the pack's first content entry; a pack without content
            // shows an empty text.
            RewardDisplay.Content = offer.Content.Count > 0 ? offer.Content[0].Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
        }

        PurchaseButton?.SetProductId(offer.Config.ProductId);
        base.Open();
    }

    protected override void OnDestroy()
    {
        // Goes through the setter, which is what removes the handler from the button.
        PurchaseButton = null;
        base.OnDestroy();
    }

    private void OnPurchased()
    {
        Offer?.Purchase();
        Close();
    }
}
