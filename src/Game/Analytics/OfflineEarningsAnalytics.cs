/*
 * Listens to the offline earnings payout while enabled and sends one fixed analytics event when
 * the reward is taken at its plain amount.
 */
using Game.Core;
using Lumo.Analytics;
using Platform.Scenes;

namespace Game.Analytics;

/// <summary>Counts the offline earnings taken as they are, without an ad or gems to raise them.</summary>
public sealed class OfflineEarningsAnalytics : Component
{
    public const string FreeOfflineEarningsEvent = "free_offline_earnings";

    /// <summary>
    /// Keeps the payout that was subscribed to, so OnDisable removes the handler from that same
    /// object even if the property has changed since.
    /// </summary>
    private IOfflineEarningsPayout? _subscribed;

    [Required]
    private IOfflineEarningsPayout _offlineEarningsWindow = null!;
    public IOfflineEarningsPayout OfflineEarningsWindow { get => _offlineEarningsWindow; set => _offlineEarningsWindow = value; }

    private readonly string _event = FreeOfflineEarningsEvent;
    public string Event => _event;

    protected override void OnEnable()
    {
        _subscribed = OfflineEarningsWindow;
        if (_subscribed is not null)
        {
            _subscribed.GotReward += OnGotReward;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.GotReward -= OnGotReward;
            _subscribed = null;
        }
    }

    private void OnGotReward(int multiplier)
    {
        // A multiplier of 1 means the sum was not raised; a reward taken at 2, for example, sends
        // nothing.
        if (multiplier == 1)
        {
            AnalyticsService.Track(Event);
        }
    }
}
