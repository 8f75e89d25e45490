namespace Platform.Services.Ads;

/// <summary>
/// One rewarded ad of one unit, as a network hands it out: it loads or fails, is shown once,
/// then is done. Load outcomes and the dismissal come on the game thread; the reward, as with
/// real networks, comes from a worker thread of the service.
/// </summary>
public sealed class LocalRewardedAd
{
    private readonly LocalAdService _service;

    internal LocalRewardedAd(LocalAdService service, AdNetwork network, string unitId)
    {
        _service = service;
        Network = network;
        UnitId = unitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    /// <summary>The overlay closed (after a reward or not).</summary>
    public event Action? Dismissed;

    public event Action<string>? FailedToShow;

    public AdNetwork Network { get; }

    public string UnitId { get; }

    public LocalAdState State { get; private set; }

    public bool IsLoaded => State == LocalAdState.Loaded;

    /// <summary>Puts the ad on screen; <paramref name="rewarded"/> is called on a worker thread once it is earned.</summary>
    /// <returns>False when the ad is not loaded or another ad is on screen.</returns>
    public bool Show(Action rewarded)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        return _service.Show(this, rewarded);
    }

    public void Destroy() => State = LocalAdState.Destroyed;

    internal void SetLoaded(bool filled)
    {
        if (State != LocalAdState.Loading)
        {
            return;
        }

        if (filled)
        {
            State = LocalAdState.Loaded;
            Loaded?.Invoke();
        }
        else
        {
            State = LocalAdState.FailedToLoad;
            FailedToLoad?.Invoke("No fill");
        }
    }

    internal void SetShown() => State = LocalAdState.Shown;

    internal void RaiseDismissed() => Dismissed?.Invoke();

    internal void RaiseFailedToShow(string reason) => FailedToShow?.Invoke(reason);
}
