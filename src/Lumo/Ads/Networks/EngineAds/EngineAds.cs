namespace Lumo.Ads.Networks.EngineAds;

/// <summary>The engine maker's ad service with one rewarded placement.</summary>
public sealed class EngineAds : AdsNetwork
{
    private string _androidAdvertId = string.Empty;
    public string AndroidAdvertId { get => _androidAdvertId; set => _androidAdvertId = value; }

    private string _iosAdvertId = string.Empty;
    public string IosAdvertId { get => _iosAdvertId; set => _iosAdvertId = value; }

    private string _rewardVideoAndroidId = "Rewarded_Android";
    public string RewardVideoAndroidId { get => _rewardVideoAndroidId; set => _rewardVideoAndroidId = value; }

    /// <summary>The rewarded placement (scene configuration); made on this object when the scene set none.</summary>
    public RewardEngineAds? RewardEngineAds { get; set; }

    private bool _isTestMode;
    public bool IsTestMode { get => _isTestMode; private set => _isTestMode = value; }

    private string _advertId = string.Empty;
    public string AdvertId { get => _advertId; private set => _advertId = value; }

    /// <summary>Whether the service was started with the game's id.</summary>
    public bool IsServiceInitialized { get; private set; }

    public override void Init(bool isTestMode)
    {
        IsTestMode = isTestMode;
        AdvertId = AndroidAdvertId;
        EnsureInitialized();
        RewardEngineAds ??= GetComponent<RewardEngineAds>() ?? GameObject.AddComponent<RewardEngineAds>();
        RewardEngineAds.Init(this, RewardVideoAndroidId, isTestMode);
    }

    /// <summary>The local service needs no game id; starting it only records that it was asked for.</summary>
    public void EnsureInitialized() => IsServiceInitialized = true;

    public override bool IsReadyRewardAds() => RewardEngineAds?.IsReadyAds() ?? false;

    public override bool ShowRewardAds(Action callback) => RewardEngineAds?.Show(callback) ?? false;
}
