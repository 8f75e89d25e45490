namespace Lumo.Ads.Networks.YandexAds;

/// <summary>Yandex's network; its reward arrives on a worker thread and is posted to the game thread.</summary>
public sealed class YandexAds : AdsNetwork
{
    private RewardYandexAdsByPriority? _rewardedAds;
    /// <summary>The units (scene configuration); made on this object when the scene set none.</summary>
    public RewardYandexAdsByPriority? RewardedAds { get => _rewardedAds; set => _rewardedAds = value; }

    public SynchronizationContext? MainThread { get; private set; }

    public override void Init(bool isTestMode)
    {
        MainThread = Runtime.MainThread;
        RewardedAds ??= GetComponent<RewardYandexAdsByPriority>() ?? GameObject.AddComponent<RewardYandexAdsByPriority>();
        RewardedAds.Init(isTestMode, MainThread);
    }

    public override bool IsReadyRewardAds() => RewardedAds?.IsReadyAds() ?? false;

    public override bool ShowRewardAds(Action callback) => RewardedAds?.Show(callback) ?? false;
}
