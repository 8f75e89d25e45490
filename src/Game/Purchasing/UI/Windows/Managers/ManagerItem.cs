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

    public event Action<ManagerItem>? Purchased;

    public ILocalized? NameDisplay { get; set; }

    public Image? Icon { get; set; }

    /// <summary>On once the manager is bought.</summary>
    public Switch? PurchasedSwitch { get; set; }

    public PurchaseButton? PurchaseButton { get; set; }

    public ILocalized? ProfitDisplay { get; set; }

    public ILocalized? OfflineEarningsDisplay { get; set; }

    public ILocalized? SpecialBonusDisplay { get; set; }

    public ManagerOffer? ManagerOffer { get; private set; }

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

        offer.Purchased += _offerPurchased;
        if (PurchaseButton is not null)
        {
            PurchaseButton.Purchased += _confirmed;
            PurchaseButton.SetProductId(offer.Config.ProductId);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void SetButtonActive(bool isActive)
    {
        if (PurchaseButton?.GetComponent<Button>() is { } button)
        {
            button.Interactable = isActive;
        }
    }

    private void OnConfirmed()
    {
        SetButtonActive(false);
        ManagerOffer?.Purchase();
    }

    // The store sells the same manager; whichever sold it, this item shows him bought.
    private void OnOfferPurchased(ManagerOffer offer)
    {
        Unsubscribe();
        SetButtonActive(false);
        PurchasedSwitch?.SetState(true);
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
