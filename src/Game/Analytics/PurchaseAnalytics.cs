using Lumo.Common.Purchased;
using Platform.Scenes;
using Platform.Services.Analytics;

namespace Game.Analytics;

/// <summary>Counts the purchases of one buy button under the button's event name.</summary>
public sealed class PurchaseAnalytics : Component
{
    private IPurchase? _subscribed;

    public IPurchase? Purchase { get; set; }

    public string Event { get; set; } = string.Empty;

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
        if (!string.IsNullOrEmpty(Event))
        {
            AnalyticsService.Track(Event);
        }
    }
}
