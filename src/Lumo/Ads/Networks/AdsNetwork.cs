using Platform.Scenes;

namespace Lumo.Ads.Networks;

/// <summary>One ad network of the game, asked in the order the scene lists them.</summary>
public abstract class AdsNetwork : Component
{
    public abstract void Init(bool isTestMode);

    public abstract bool IsReadyRewardAds();

    /// <summary>Starts a rewarded ad; <paramref name="callback"/> runs later on the game thread once it is earned.</summary>
    /// <returns>Whether an ad was started.</returns>
    public abstract bool ShowRewardAds(Action callback);
}
