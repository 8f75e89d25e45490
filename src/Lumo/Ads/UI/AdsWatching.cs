using Platform.Scenes;

namespace Lumo.Ads.UI;

/// <summary>An on/off ad button; the window shows its two looks by <see cref="IsOn"/>.</summary>
public abstract class AdsWatching : Component, IAdsWatching
{
    private bool _isOn = true;

    public abstract event Action<bool>? Watched;

    /// <summary>Raised with the new state, only when it changes.</summary>
    public event Action<bool>? Changed;

    public bool IsOn => _isOn;

    protected void SetOn(bool isOn)
    {
        if (_isOn == isOn)
        {
            return;
        }

        _isOn = isOn;
        Changed?.Invoke(isOn);
    }
}
