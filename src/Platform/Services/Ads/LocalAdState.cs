namespace Platform.Services.Ads;

public enum LocalAdState
{
    Loading = 0,
    Loaded = 1,
    FailedToLoad = 2,

    /// <summary>On screen or already shown: an ad is shown once, then a new one is loaded.</summary>
    Shown = 3,

    Destroyed = 4,
}
