using Game.Purchasing.Offers.Managers;
using Platform.Scenes;
using Platform.UI;

namespace Game.Purchasing.UI.Windows.InGameStore;

/// <summary>The managers still for sale; the section goes once the last one is bought.</summary>
public sealed class ManagerOfferSetItem : Component
{
    private readonly Action<ManagerOfferItem> _purchased;
    private readonly List<ManagerOfferItem> _items = [];

    public ManagerOfferSetItem() => _purchased = OnPurchased;

    [Required]
    public Func<Transform, ManagerOfferItem> ManagerOfferTemplate { get; set; } = null!;

    private RectTransform? _rectContent;

    /// <summary>The set's card in the store list; it goes when the set has no offer left.</summary>
    public RectTransform? RectContent { get => _rectContent; set => _rectContent = value; }

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    private int _countOffers;
    public int CountOffers { get => _countOffers; private set => _countOffers = value; }

    public IReadOnlyList<ManagerOfferItem> Items => _items;

    public void Init(ManagerOfferSet managers)
    {
        ArgumentNullException.ThrowIfNull(managers);
        foreach (var offer in managers)
        {
            if (offer.IsPurchased || ManagerOfferTemplate is null)
            {
                continue;
            }

            var item = ManagerOfferTemplate(ParentItems ?? Transform);
            item.Purchased += _purchased;
            item.Init(offer);
            _items.Add(item);
            CountOffers++;
        }

        if (CountOffers == 0)
        {
            GameObject.Destroy(_rectContent?.GameObject ?? GameObject);
        }
    }

    // The layout groups arrange the list afresh each frame, so removing an item is enough.
    private void OnPurchased(ManagerOfferItem item)
    {
        item.Purchased -= _purchased;
        _items.Remove(item);
        GameObject.Destroy(item.GameObject);
        CountOffers--;
        if (CountOffers == 0)
        {
            GameObject.Destroy(_rectContent?.GameObject ?? GameObject);
        }
    }
}
