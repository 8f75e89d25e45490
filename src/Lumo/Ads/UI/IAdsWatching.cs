namespace Lumo.Ads.UI;

/// <summary>An ad button: true once an ad was watched, false when the reward came without one (ads removed).</summary>
public interface IAdsWatching
{
    event Action<bool>? Watched;
}
