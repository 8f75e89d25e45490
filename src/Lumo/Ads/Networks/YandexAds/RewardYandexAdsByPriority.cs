using Platform.Scenes;

namespace Lumo.Ads.Networks.YandexAds;

/// <summary>Yandex's units in priority order: the first ready one shows.</summary>
public sealed class RewardYandexAdsByPriority : Component
{
    private const string _testId = Platform.Services.Ads.LocalAdService.YandexTestUnitId;

    private readonly List<RewardYandexAds> _rewardedAds = [];

    /// <summary>The production unit ids in priority order (scene configuration).</summary>
    public string[] Ids { get; set; } = [];

    public IReadOnlyList<RewardYandexAds> Units => _rewardedAds;

    /// <summary>One unit per id; in test mode every unit uses the demo unit.</summary>
    public void Init(bool isTestMode, SynchronizationContext mainThread)
    {
        _rewardedAds.Clear();
        foreach (var id in Ids)
        {
            _rewardedAds.Add(new RewardYandexAds(Runtime.Services.Ads, mainThread, isTestMode ? _testId : id));
        }
    }

    public bool IsReadyAds()
    {
        foreach (var ad in _rewardedAds)
        {
            if (ad.IsReadyAds())
            {
                return true;
            }
        }

        return false;
    }

    public bool Show(Action callback)
    {
        foreach (var ad in _rewardedAds)
        {
            if (ad.IsReadyAds())
            {
                return ad.Show(callback);
            }
        }

        return false;
    }
}
