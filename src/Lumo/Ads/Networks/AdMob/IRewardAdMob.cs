/*
 * Lets the AdMob network query and show its units through one object.
 */
namespace Lumo.Ads.Networks.AdMob;

public interface IRewardAdMob
{
    TypeLoadingAds GetTypeLoadingAds();

    bool IsReadyAds();

    bool Show(Action callback);
}
