/*
 * Builds one item per manager offer: Init walks the set in its order, creates each item from the
 * template, initialises it and keeps it in the list that Items exposes.
 */
using Game.Purchasing.Offers.Managers;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows.Managers;

/// <summary>Every manager, bought ones included, in the collection's order.</summary>
public sealed class ManagersDisplay : Component
{
    private readonly List<ManagerItem> _items = [];

    [Required]
    public Func<Transform, ManagerItem> ManagerTemplate { get; set; } = null!;

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    public IReadOnlyList<ManagerItem> Items => _items;

    public void Init(ManagerOfferSet managers)
    {
        ArgumentNullException.ThrowIfNull(managers);
        if (ManagerTemplate is null)
        {
            return;
        }

        foreach (var offer in managers)
        {
            // Items go under this component's own transform when no parent is assigned.
            var item = ManagerTemplate(ParentItems ?? Transform);
            item.Init(offer);
            _items.Add(item);
        }
    }
}
