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

    public ILocalized? NameDisplay { get; set; }

    public Image? Icon { get; set; }

    public PurchaseButton? PurchaseButton { get; set; }

    public ILocalized? AirportProfitDisplay { get; set; }

    public ILocalized? OfflineEarningsDisplay { get; set; }

    public ILocalized? SpecialBonusDisplay { get; set; }

    public ManagerOffer? ManagerOffer { get; private set; }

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
            _button.Interactable = false;
        }

        ManagerOffer?.Purchase();
    }

    private void OnOfferPurchased(ManagerOffer offer)
    {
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
