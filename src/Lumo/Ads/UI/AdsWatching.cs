using Lumo.Switches.Common;

namespace Lumo.Ads.UI;

/// <summary>An on/off ad button; the window shows its two looks by <see cref="State.IsOn"/>.</summary>
public abstract class AdsWatching : State, IAdsWatching
{
    public abstract event Action<bool>? Watched;

    /// <summary>An advert is being waited for or shown: closing the offer now is no refusal.</summary>
    public virtual bool IsAdInFlight => false;

    protected void SetOn(bool isOn) => IsOn = isOn;
}
