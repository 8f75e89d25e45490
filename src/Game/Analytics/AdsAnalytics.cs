using Lumo.Ads.UI;
using Platform.Scenes;
using Platform.Services.Analytics;

namespace Game.Analytics;

/// <summary>Counts the ads of one button: the total first, then the button's own count.</summary>
public sealed class AdsAnalytics : Component
{
    public const string AdsTotalEvent = "ads_total_watched";
    public const string FreeAdsTotalEvent = "free_ads_total_watched";
    public const string BeginAdsEvent = "ads_";
    public const string BeginFreeAdsEvent = "free_ads_";

    private IAdsWatching? _subscribed;

    private IAdsWatching? _adsWatching;
    /// <summary>The ad button (scene configuration).</summary>
    public IAdsWatching? AdsWatching { get => _adsWatching; set => _adsWatching = value; }

    private string _nameEvent = string.Empty;
    /// <summary>The button's own name in its events.</summary>
    public string NameEvent { get => _nameEvent; set => _nameEvent = value; }

    protected override void OnEnable()
    {
        _subscribed = AdsWatching;
        if (_subscribed is not null)
        {
            _subscribed.Watched += OnWatched;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.Watched -= OnWatched;
            _subscribed = null;
        }
    }

    private void OnWatched(bool isWatched)
    {
        if (isWatched)
        {
            AnalyticsService.Track(AdsTotalEvent);
            AnalyticsService.Track(BeginAdsEvent + NameEvent);
        }
        else
        {
            AnalyticsService.Track(FreeAdsTotalEvent);
            AnalyticsService.Track(BeginFreeAdsEvent + NameEvent);
        }
    }
}
