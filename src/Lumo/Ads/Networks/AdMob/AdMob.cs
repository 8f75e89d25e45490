using Platform.Services.Ads;

namespace Lumo.Ads.Networks.AdMob;

/// <summary>Google's network; its reward arrives on a worker thread and is posted to the game thread.</summary>
public sealed class AdMob : AdsNetwork
{
    private const string _rewardTestId = LocalAdService.AdMobTestUnitId;

    private IRewardAdMob? _rewardAdMob;

    private string[] _rewardIds = [];
    /// <summary>The production unit ids in priority order (scene configuration).</summary>
    public string[] RewardIds { get => _rewardIds; set => _rewardIds = value; }

    /// <summary>The game thread, taken at <see cref="Init"/>.</summary>
    public SynchronizationContext? MainThread { get; private set; }

    public IRewardAdMob? Units => _rewardAdMob;

    public override void Init(bool isTestMode)
    {
        MainThread = Runtime.MainThread;
        _rewardAdMob = new RewardAdMobByPriority(Runtime.Services.Ads, MainThread, isTestMode, _rewardTestId, RewardIds);
    }

    public override bool IsReadyRewardAds() => _rewardAdMob?.IsReadyAds() ?? false;

    public override bool ShowRewardAds(Action callback) => _rewardAdMob?.Show(callback) ?? false;
}
