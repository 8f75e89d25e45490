/*
 * Reports two analytics events for every result an ad button announces, one shared total and one
 * carrying the button's name. It listens only while enabled, so the button is picked up in
 * OnEnable and let go in OnDisable.
 */
using Lumo.Ads.UI;
using Lumo.Analytics;
using Platform.Scenes;

namespace Game.Analytics;

/// <summary>Counts the ads of one button: the total first, then the button's own count.</summary>
public sealed class AdsAnalytics : Component
{
    private const string _adsTotalEvent = "ads_total_watched";
    private const string _freeAdsTotalEvent = "free_ads_total_watched";
    private const string _beginAdsEvent = "ads_";
    private const string _beginFreeAdsEvent = "free_ads_";

    /// <summary>
    /// The button actually subscribed to. AdsWatching can be reassigned while enabled, so OnDisable
    /// must unsubscribe from this one; a new button is heard only after disabling and enabling
    /// again.
    /// </summary>
    private IAdsWatching? _subscribed;

    [Required]
    private IAdsWatching _adsWatching = null!;
    /// <summary>The ad button (scene configuration).</summary>
    public IAdsWatching AdsWatching { get => _adsWatching; set => _adsWatching = value; }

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
        // With NameEvent "shop", true sends ads_total_watched and ads_shop, while false sends
        // free_ads_total_watched and free_ads_shop.
        if (isWatched)
        {
            AnalyticsService.Track(_adsTotalEvent);
            AnalyticsService.Track(_beginAdsEvent + NameEvent);
        }
        else
        {
            AnalyticsService.Track(_freeAdsTotalEvent);
            AnalyticsService.Track(_beginFreeAdsEvent + NameEvent);
        }
    }
}
