/*
 * Fills the store's sections from the game's purchases. The special offer and manager sections
 * already exist and are only initialised, while the gem section is created from a template and
 * then initialised. Without a GameInfo that has its Purchases, Init returns and leaves the
 * sections unfilled.
 */
using Game.Core;
using Game.Purchasing.UI.Windows.InGameStore.SpecialOffers;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows.InGameStore;

/// <summary>The store: special offers, managers, then gem packs.</summary>
public sealed class InGameStoreWindow : Window, IThreadInitiation
{
    [Required]
    public Func<Transform, PromoOfferSetItem> GemSetTemplate { get; set; } = null!;

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    [Required]
    private SpecialOfferSetItem _specialOfferSetItem = null!;
    public SpecialOfferSetItem SpecialOfferSetItem { get => _specialOfferSetItem; set => _specialOfferSetItem = value; }

    [Required]
    private ManagerOfferSetItem _managerOfferSetItem = null!;
    public ManagerOfferSetItem ManagerOfferSetItem { get => _managerOfferSetItem; set => _managerOfferSetItem = value; }

    public PromoOfferSetItem? GemSet { get; private set; }

    public void Init()
    {
        if (GameInfo.Instance is not { Purchases: { } purchases } gameInfo)
        {
            return;
        }

        SpecialOfferSetItem.Init(purchases, gameInfo);
        ManagerOfferSetItem.Init(purchases.Managers);
        // An empty gem set creates no section, so GemSet stays null and no header stands without
        // packs.
        if (GemSetTemplate is not null && purchases.GemsSet.Count > 0)
        {
            // With no parent assigned, the section goes under the window's own transform.
            GemSet = GemSetTemplate(ParentItems ?? Transform);
            GemSet.Init(purchases.GemsSet);
        }
    }
}
