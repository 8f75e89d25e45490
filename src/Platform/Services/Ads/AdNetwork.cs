namespace Platform.Services.Ads;

/// <summary>The ad networks the local ad service stands in for.</summary>
public enum AdNetwork
{
    AdMob = 0,
    YandexAds = 1,
    EngineAds = 2,
}
