/*
 * Shows one manager's texts and portrait and carries the sale from the price button to the offer.
 * A confirmed payment calls Purchase on the offer; the offer's own Purchased event detaches the
 * handlers and raises this item's Purchased, on which ManagerOfferSetItem destroys the item.
 * Removal follows the offer's event and not the button's, so a purchase reported by the offer for
 * another reason removes the item too.
 */
using Game.Purchasing.Offers.Managers;
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;
using PurchaseButton = Lumo.InAppPurchasing.PurchaseButton;

namespace Game.Purchasing.UI.Windows.InGameStore;

/// <summary>A manager for sale in the store; it leaves the store once bought.</summary>
public sealed class ManagerOfferItem : Component
{
    private readonly Action _confirmed;
    private readonly Action<ManagerOffer> _offerPurchased;
    private Button? _button;

    public ManagerOfferItem()
    {
        _confirmed = OnConfirmed;
        _offerPurchased = OnOfferPurchased;
    }

    public event Action<ManagerOfferItem>? Purchased;

    private ILocalized? _nameDisplay;
    public ILocalized? NameDisplay { get => _nameDisplay; set => _nameDisplay = value; }

    private Image? _icon;
    public Image? Icon { get => _icon; set => _icon = value; }

    private PurchaseButton? _purchaseButton;
    public PurchaseButton? PurchaseButton { get => _purchaseButton; set => _purchaseButton = value; }

    private ILocalized? _airportProfitDisplay;
    public ILocalized? AirportProfitDisplay { get => _airportProfitDisplay; set => _airportProfitDisplay = value; }

    private ILocalized? _offlineEarningsDisplay;
    public ILocalized? OfflineEarningsDisplay { get => _offlineEarningsDisplay; set => _offlineEarningsDisplay = value; }

    private ILocalized? _specialBonusDisplay;
    public ILocalized? SpecialBonusDisplay { get => _specialBonusDisplay; set => _specialBonusDisplay = value; }

    private ManagerOffer? _managerOffer;
    public ManagerOffer? ManagerOffer { get => _managerOffer; private set => _managerOffer = value; }

    /// <summary>
    /// Meant to be called once per item: a second call would add the handlers again, and one
    /// payment would then reach the offer twice.
    /// </summary>
    public void Init(ManagerOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ManagerOffer = offer;
        ManagerTexts.Show(offer.Config, NameDisplay, AirportProfitDisplay, OfflineEarningsDisplay, SpecialBonusDisplay);
        if (Icon is not null)
        {
            // The manager's own portrait in its own colours.
            Icon.Sprite = Game.UI.GameIcons.For(offer.Config.Icon);
            Icon.Color = Platform.Rendering.Color.White;
        }
        offer.Purchased += _offerPurchased;
        if (PurchaseButton is not null)
        {
            _button = PurchaseButton.GetComponent<Button>();
            PurchaseButton.Purchased += _confirmed;
            PurchaseButton.SetProductId(offer.Config.ProductId);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnConfirmed()
    {
        if (_button is not null)
        {
            // Disabled before the offer is told, so the button cannot be used for a second payment
            // while the item is being removed.
            _button.Interactable = false;
        }

        ManagerOffer?.Purchase();
    }

    private void OnOfferPurchased(ManagerOffer offer)
    {
        // Detached before the event is raised, because the set destroys this item in response.
        // OnDestroy repeats the call, which changes nothing by then.
        Unsubscribe();
        Purchased?.Invoke(this);
    }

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
