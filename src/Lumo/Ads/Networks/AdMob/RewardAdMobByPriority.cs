/*
 * Builds one unit per id and passes each request down the list in order. Readiness checks also
 * drive recovery, because asking a failed unit makes it load again.
 */
using Platform.Services.Ads;

namespace Lumo.Ads.Networks.AdMob;

/// <summary>AdMob's units in priority order: the first ready one shows.</summary>
public sealed class RewardAdMobByPriority : IRewardAdMob
{
    private readonly List<RewardAdMob> _rewardedAds;

    /// <param name="ids">One unit per id; in test mode every unit uses <paramref name="testId"/>.</param>
    public RewardAdMobByPriority(LocalAdService service, SynchronizationContext mainThread, bool isTestMode, string testId, IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        _ids = ids;
        // The list is filled here and not on first use, so every unit starts loading during
        // construction.
        _rewardedAds = [.. ids.Select(id => new RewardAdMob(service, mainThread, isTestMode ? testId : id))];
    }

    private readonly IReadOnlyList<string> _ids;
    public IReadOnlyList<string> Ids => _ids;

    public IReadOnlyList<RewardAdMob> Units => _rewardedAds;

    public TypeLoadingAds GetTypeLoadingAds()
    {
        // Ready outranks Loading, and Loading outranks Error: units in Error and Loading together
        // give Loading. An empty list gives Error.
        if (_rewardedAds.Any(ad => ad.TypeLoadingAds == TypeLoadingAds.Ready))
        {
            return TypeLoadingAds.Ready;
        }

        return _rewardedAds.Any(ad => ad.TypeLoadingAds == TypeLoadingAds.Loading) ? TypeLoadingAds.Loading : TypeLoadingAds.Error;
    }

    public bool IsReadyAds()
    {
        foreach (var ad in _rewardedAds)
        {
            // The search stops at the first ready unit, so failed units after it are not asked and
            // do not reload yet.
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
