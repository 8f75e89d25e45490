/*
 * Builds the gem section from a PromoOfferSet: the header takes the set's name, and each offer
 * gets an item made from the template. Init runs once per section, since a second call would
 * append the packs again.
 */
using Game.Purchasing.Offers;
using Lumo.Localization;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows.InGameStore;

/// <summary>The gem section of the store: a header and one item per pack, in the set's order.</summary>
public sealed class PromoOfferSetItem : Component
{
    private readonly List<SinglePromoOfferItem> _items = [];

    private ILocalized? _headDisplay;
    public ILocalized? HeadDisplay { get => _headDisplay; set => _headDisplay = value; }

    public Func<Transform, SinglePromoOfferItem>? SingleOfferTemplate { get; set; }

    private Transform? _parentItems;
    public Transform? ParentItems { get => _parentItems; set => _parentItems = value; }

    public IReadOnlyList<SinglePromoOfferItem> Items => _items;

    public void Init(PromoOfferSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        HeadDisplay?.SetValue(set.Config.Name);
        // Without a template only the header is filled and Items stays empty.
        if (SingleOfferTemplate is null)
        {
            return;
        }

        foreach (var offer in set)
        {
            var item = SingleOfferTemplate(ParentItems ?? Transform);
            item.Init(offer);
            _items.Add(item);
        }
    }
}
