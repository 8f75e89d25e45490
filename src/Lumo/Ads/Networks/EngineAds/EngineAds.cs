namespace Lumo.Ads.Networks.EngineAds;

/// <summary>The engine maker's ad service with one rewarded placement.</summary>
public sealed class EngineAds : AdsNetwork
{
    public string AndroidAdvertId { get; set; } = string.Empty;

    public string IosAdvertId { get; set; } = string.Empty;

    public string RewardVideoAndroidId { get; set; } = "Rewarded_Android";

    /// <summary>The rewarded placement (scene configuration); made on this object when the scene set none.</summary>
    public RewardEngineAds? RewardEngineAds { get; set; }

    public bool IsTestMode { get; private set; }

    public string AdvertId { get; private set; } = string.Empty;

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
