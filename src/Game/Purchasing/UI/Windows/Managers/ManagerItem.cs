/*
 * Shows one manager and sells him while he is not yet bought. Init fills in the texts and the
 * portrait, then either disables the button for a bought manager or subscribes to the offer and
 * the buy button. A confirmed payment runs OnConfirmed, which calls Purchase on the offer; the
 * item turns to bought only when the offer raises its own Purchased event.
 */
using Game.Purchasing.Offers.Managers;
using Game.Purchasing.UI.Windows.InGameStore;
using Lumo.Localization;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.Purchasing.UI.Windows.Managers;

/// <summary>A manager in the managers window, bought or for sale.</summary>
public sealed class ManagerItem : Component
{
    private readonly Action _confirmed;
    private readonly Action<ManagerOffer> _offerPurchased;

    public ManagerItem()
    {
        _confirmed = OnConfirmed;
        _offerPurchased = OnOfferPurchased;
    }

    /// <summary>
    /// Raised after the item has unsubscribed and its switch is on. A manager already bought at
    /// Init does not raise it, because Init returns before subscribing.
    /// </summary>
    public event Action<ManagerItem>? Purchased;

    private ILocalized? _nameDisplay;
    public ILocalized? NameDisplay { get => _nameDisplay; set => _nameDisplay = value; }

    private Image? _icon;
    public Image? Icon { get => _icon; set => _icon = value; }

    private Switch? _purchasedSwitch;
    /// <summary>On once the manager is bought.</summary>
    public Switch? PurchasedSwitch { get => _purchasedSwitch; set => _purchasedSwitch = value; }

    private PurchaseButton? _purchaseButton;
    public PurchaseButton? PurchaseButton { get => _purchaseButton; set => _purchaseButton = value; }

    private ILocalized? _profitDisplay;
    public ILocalized? ProfitDisplay { get => _profitDisplay; set => _profitDisplay = value; }

    private ILocalized? _offlineEarningsDisplay;
    public ILocalized? OfflineEarningsDisplay { get => _offlineEarningsDisplay; set => _offlineEarningsDisplay = value; }

    private ILocalized? _specialBonusDisplay;
    public ILocalized? SpecialBonusDisplay { get => _specialBonusDisplay; set => _specialBonusDisplay = value; }

    private ManagerOffer? _managerOffer;
    public ManagerOffer? ManagerOffer { get => _managerOffer; private set => _managerOffer = value; }

    public void Init(ManagerOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ManagerOffer = offer;
        ManagerTexts.Show(offer.Config, NameDisplay, ProfitDisplay, OfflineEarningsDisplay, SpecialBonusDisplay);
        if (Icon is not null)
        {
            // The manager's own portrait in its own colours.
            Icon.Sprite = Game.UI.GameIcons.For(offer.Config.Icon);
            Icon.Color = Platform.Rendering.Color.White;
        }
        PurchasedSwitch?.SetState(offer.IsPurchased);
        if (offer.IsPurchased)
        {
            SetButtonActive(false);
            return;
        }

        // Does not depend on the button: an item without one still turns to bought when its offer
        // is sold.
        offer.Purchased += _offerPurchased;
        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased += _confirmed;
            PurchaseButton.SetProductId(offer.Config.ProductId);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Changes only whether the Button beside the PurchaseButton takes presses and hides nothing.
    /// Does nothing when either component is missing.
    /// </summary>
    private void SetButtonActive(bool isActive)
    {
        if (PurchaseButton?.GetComponent<Button>() is { } button)
        {
            button.Interactable = isActive;
        }
    }

    private void OnConfirmed()
    {
        // Disabled before Purchase is called, so the button takes no further press whatever the
        // offer does next.
        SetButtonActive(false);
        ManagerOffer?.Purchase();
    }

    // The store sells the same manager; whichever sold it, this item shows him bought.
    private void OnOfferPurchased(ManagerOffer offer)
    {
        // Unsubscribing first keeps a later event from the offer or the button from running the
        // purchase steps again.
        Unsubscribe();
        SetButtonActive(false);
        PurchasedSwitch?.SetState(true);
        Purchased?.Invoke(this);
    }

    /// <summary>
    /// Can run twice, after a purchase and again from OnDestroy; removing a handler that is not
    /// attached does nothing. ManagerOffer is still null if the item is destroyed before Init.
    /// </summary>
    private void Unsubscribe()
    {
        if (ManagerOffer is not null)
        {
            ManagerOffer.Purchased -= _offerPurchased;
        }

        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased -= _confirmed;
        }
    }
}
