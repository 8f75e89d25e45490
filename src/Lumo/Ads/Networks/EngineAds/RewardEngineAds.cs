using Platform.Scenes;
using Platform.Services.Ads;

namespace Lumo.Ads.Networks.EngineAds;

/// <summary>The engine ad service's one rewarded placement: loads, shows, and loads again after each show.</summary>
public sealed class RewardEngineAds : Component
{
    private LocalRewardedAd? _ad;
    private SynchronizationContext? _mainThread;
    private string _videoId = string.Empty;
    private bool _isTestMode;

    public TypeLoadingAds TypeLoadingAds { get; private set; } = TypeLoadingAds.Error;

    public Action? OnGiveReward { get; private set; }

    public EngineAds? Owner { get; private set; }

    public string VideoId => _videoId;

    public void Init(EngineAds owner, string videoId, bool isTestMode)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Owner = owner;
        _videoId = videoId;
        _isTestMode = isTestMode;
        _mainThread = Runtime.MainThread;
        Load();
    }

    public void Load()
    {
        if (_ad is not null)
        {
            _ad.Loaded -= OnLoaded;
            _ad.FailedToLoad -= OnFailedToLoad;
            _ad.Dismissed -= OnShowFinished;
            _ad.Destroy();
        }

        // Even test ads are ready only once loaded: claiming a placement ready before that
        // would let a show start that the service refuses, and the player's request would vanish.
        TypeLoadingAds = TypeLoadingAds.Loading;
        _ad = Runtime.Services.Ads.Load(AdNetwork.EngineAds, _videoId, _isTestMode);
        _ad.Loaded += OnLoaded;
        _ad.FailedToLoad += OnFailedToLoad;
        _ad.Dismissed += OnShowFinished;
    }

    /// <summary>Whether the placement was ready when asked; a failed one starts loading again.</summary>
    public bool IsReadyAds()
    {
        var isReady = TypeLoadingAds == TypeLoadingAds.Ready && _ad is { IsLoaded: true };
        if (!isReady)
        {
            Owner?.EnsureInitialized();
            if (TypeLoadingAds == TypeLoadingAds.Error && Owner is not null)
            {
                Load();
            }
        }

        return isReady;
    }

    public bool Show(Action callback)
    {
        OnGiveReward = callback;
        return IsReadyAds() && _ad!.Show(OnCompleted);
    }

    private void OnLoaded() => TypeLoadingAds = TypeLoadingAds.Ready;

    private void OnFailedToLoad(string reason) => TypeLoadingAds = TypeLoadingAds.Error;

    // The completion comes from the service's worker thread like the other networks' rewards.
    private void OnCompleted() => _mainThread!.Post(static state => ((RewardEngineAds)state!).OnGiveReward?.Invoke(), this);

    private void OnShowFinished() => Load();
}
