using Lumo.Analytics;
using Lumo.Common.Purchased;
using Platform.Scenes;

namespace Game.Analytics;

/// <summary>Counts the purchases of one buy button under the button's event name (a real-money button without one: "purchase_" + its product).</summary>
public sealed class PurchaseAnalytics : Component
{
    private IPurchase? _subscribed;

    [Required]
    private IPurchase _purchase = null!;
    public IPurchase Purchase { get => _purchase; set => _purchase = value; }

    private string _event = string.Empty;
    public string Event { get => _event; set => _event = value; }

    protected override void OnEnable()
    {
        _subscribed = Purchase;
        if (_subscribed is not null)
        {
            _subscribed.Purchased += OnPurchased;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.Purchased -= OnPurchased;
            _subscribed = null;
        }
    }

    private void OnPurchased()
    {
        // A real-money button learns its product only when its item is filled in.
        var name = !string.IsNullOrEmpty(Event) ? Event
            : _subscribed is Lumo.InAppPurchasing.PurchaseButton { ProductId: { Length: > 0 } product } ? ProductEventPrefix + product
            : string.Empty;
        if (name.Length > 0)
        {
            AnalyticsService.Track(name);
        }
    }

    /// <summary>The event of a real-money button that was given none: this plus its product id.</summary>
    public const string ProductEventPrefix = "purchase_";
}
