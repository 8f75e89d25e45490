/*
 * An ad's loading state as one of three values; Error is zero, so an unset value reads as Error.
 */
namespace Lumo.Ads;

public enum TypeLoadingAds
{
    Error = 0,
    Ready = 1,
    Loading = 2,
}
