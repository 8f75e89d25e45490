/*
 * Holds one loaded or loading ad for a unit id and swaps in a fresh one through Load. The
 * constructor, a dismissal and a readiness check after a failed load all lead there. Show stores
 * the callback, and OnRewarded posts its call to the main thread's context.
 */
using Platform.Services.Ads;

namespace Lumo.Ads.Networks.YandexAds;

/// <summary>One Yandex rewarded unit: loads at once and again after each dismissal.</summary>
public sealed class RewardYandexAds
{
    private readonly LocalAdService _service;
    private readonly SynchronizationContext _mainThread;
    private readonly string _adUnitId;
    private LocalRewardedAd? _rewardedAd;

    public RewardYandexAds(LocalAdService service, SynchronizationContext mainThread, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(mainThread);
        _service = service;
        _mainThread = mainThread;
        _adUnitId = adUnitId;
        Load();
    }

    public TypeLoadingAds TypeLoadingAds { get; private set; }

    public Action? OnGiveReward { get; private set; }

    public string AdUnitId => _adUnitId;

    public bool IsReadyAds()
    {
        // Readiness is read from the ad itself; the state only decides whether a reload is due.
        if (_rewardedAd is { IsLoaded: true })
        {
            return true;
        }

        if (TypeLoadingAds == TypeLoadingAds.Error)
        {
            Load();
        }

        return false;
    }

    public bool Show(Action giveReward)
    {
        OnGiveReward = giveReward;
        // The readiness check comes first, so the ad is known to exist when it is shown; a unit
        // that is not ready returns false.
        return IsReadyAds() && _rewardedAd!.Show(OnRewarded);
    }

    private void Load()
    {
        // Null only on the first load; later the old ad is unhooked and destroyed before its
        // successor is requested.
        if (_rewardedAd is not null)
        {
            _rewardedAd.Loaded -= OnLoaded;
            _rewardedAd.FailedToLoad -= OnFailedToLoad;
            _rewardedAd.Dismissed -= Load;
            _rewardedAd.Destroy();
        }

        // Leaving Error here keeps repeated readiness checks from starting another load while this
        // one is pending.
        TypeLoadingAds = TypeLoadingAds.Loading;
        _rewardedAd = _service.Load(AdNetwork.YandexAds, _adUnitId);
        _rewardedAd.Loaded += OnLoaded;
        _rewardedAd.FailedToLoad += OnFailedToLoad;
        _rewardedAd.Dismissed += Load;
    }

    private void OnLoaded() => TypeLoadingAds = TypeLoadingAds.Ready;

    private void OnFailedToLoad(string reason) => TypeLoadingAds = TypeLoadingAds.Error;

    // Called on the network's worker thread.
    private void OnRewarded() => _mainThread.Post(static state => ((RewardYandexAds)state!).OnGiveReward?.Invoke(), this);
}
