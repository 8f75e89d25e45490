using Lumo.Switches.Common;

namespace Lumo.Ads.Disabling;

/// <summary>On while ads are removed: what the window shows in place of ad offers.</summary>
public sealed class DisabledAdsState : State
{
    private DisabledAds? _waiting;

    // Off until ads are removed, unlike most states.
    public DisabledAdsState() => IsOn = false;

    protected override void Awake()
    {
        var disabledAds = DisabledAds.Instance;
        if (disabledAds is null)
        {
            return;
        }

        if (disabledAds.IsPurchased)
        {
            SetOn();
            return;
        }

        _waiting = disabledAds;
        disabledAds.Purchased += OnPurchased;
    }

    protected override void OnDestroy() => StopWaiting();

    private void OnPurchased()
    {
        StopWaiting();
        SetOn();
    }

    private void StopWaiting()
    {
        if (_waiting is not null)
        {
            _waiting.Purchased -= OnPurchased;
            _waiting = null;
        }
    }

    private void SetOn() => IsOn = true;
}
