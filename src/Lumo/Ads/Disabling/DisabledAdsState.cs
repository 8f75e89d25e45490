using Platform.Scenes;

namespace Lumo.Ads.Disabling;

/// <summary>On while ads are removed: what the window shows in place of ad offers.</summary>
public sealed class DisabledAdsState : Component
{
    private DisabledAds? _waiting;

    public event Action<bool>? Changed;

    public bool IsOn { get; private set; }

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

    private void SetOn()
    {
        if (IsOn)
        {
            return;
        }

        IsOn = true;
        Changed?.Invoke(true);
    }
}
