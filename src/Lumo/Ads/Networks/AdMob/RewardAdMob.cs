/*
 * Keeps one rewarded ad at a time for a unit id and tracks its loading state through the ad's
 * events. Load replaces the ad and sets the state to Loading; the load events then turn it to
 * Ready or Error. Show starts the ad only when it is ready, and the earned reward is posted to the
 * main thread's context.
 */
using Platform.Services.Ads;

namespace Lumo.Ads.Networks.AdMob;

/// <summary>One AdMob rewarded unit: loads at once, and again after every show or failure to show.</summary>
public sealed class RewardAdMob
{
    private readonly LocalAdService _service;
    private readonly SynchronizationContext _mainThread;
    private readonly string _adUnitId;
    private LocalRewardedAd? rewardedAd;

    public RewardAdMob(LocalAdService service, SynchronizationContext mainThread, string adUnitId)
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
        if (rewardedAd is { IsLoaded: true } && TypeLoadingAds == TypeLoadingAds.Ready)
        {
            return true;
        }

        // A failed load is retried only here, when someone asks; the answer is still false, and a
        // later call can see the new ad ready.
        if (TypeLoadingAds == TypeLoadingAds.Error)
        {
            Load();
        }

        return false;
    }

    public bool Show(Action giveReward)
    {
        OnGiveReward = giveReward;
        if (!IsReadyAds())
        {
            return false;
        }

        // The network earns the reward on its own thread; the game may only hear of it on its own.
        return rewardedAd!.Show(() => _mainThread.Post(static state => ((RewardAdMob)state!).OnGiveReward?.Invoke(), this));
    }

    private void Load()
    {
        // The old ad is unhooked before it is destroyed, so its events can no longer change this
        // unit's state. Removing a handler that was never added, as after a failed load, does
        // nothing.
        if (rewardedAd is not null)
        {
            rewardedAd.Loaded -= OnLoaded;
            rewardedAd.FailedToLoad -= OnFailedToLoad;
            rewardedAd.Dismissed -= Load;
            rewardedAd.FailedToShow -= OnFailedToShow;
            rewardedAd.Destroy();
        }

        TypeLoadingAds = TypeLoadingAds.Loading;
        rewardedAd = _service.Load(AdNetwork.AdMob, _adUnitId);
        rewardedAd.Loaded += OnLoaded;
        rewardedAd.FailedToLoad += OnFailedToLoad;
    }

    private void OnLoaded()
    {
        TypeLoadingAds = TypeLoadingAds.Ready;
        rewardedAd!.Dismissed += Load;
        rewardedAd.FailedToShow += OnFailedToShow;
    }

    private void OnFailedToLoad(string reason) => TypeLoadingAds = TypeLoadingAds.Error;

    private void OnFailedToShow(string reason) => Load();
}
