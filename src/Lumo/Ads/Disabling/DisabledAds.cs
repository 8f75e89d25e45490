using Lumo.Common;

namespace Lumo.Ads.Disabling;

/// <summary>
/// The bought removal of advertisements. Once bought every ad button grants its reward at
/// once; it is sold as a store product and also given by rewards and the starter pack.
/// </summary>
public sealed class DisabledAds : SingletonInstance<DisabledAds>
{
    public const string ProductId = "disable.ads";

    public DisabledAds(bool isPurchased)
    {
        IsPurchased = isPurchased;
        Instance = this;
    }

    public event Action? Purchased;

    public bool IsPurchased { get; private set; }

    public void Purchase()
    {
        IsPurchased = true;
        Purchased?.Invoke();
    }

    public DisabledAdsStateData GetStateData() => new() { IsPurchased = IsPurchased };
}
