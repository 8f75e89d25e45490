namespace Platform.Services.Ads;

/// <summary>
/// The full-screen advertisement being shown: a countdown, then a close button. The window
/// draws it from these properties and calls <see cref="Close"/> from its button.
/// </summary>
public sealed class AdOverlay
{
    private readonly Func<double> _realTime;
    private readonly double _end;
    private readonly Func<AdOverlay, bool> _close;

    internal AdOverlay(LocalRewardedAd ad, double seconds, Func<double> realTime, Func<AdOverlay, bool> close)
    {
        Ad = ad;
        DurationSeconds = seconds;
        _realTime = realTime;
        _end = realTime() + seconds;
        _close = close;
    }

    public LocalRewardedAd Ad { get; }

    public AdNetwork Network => Ad.Network;

    public string UnitId => Ad.UnitId;

    public double DurationSeconds { get; }

    public double RemainingSeconds => Math.Max(0, _end - _realTime());

    /// <summary>The countdown has ended: the close button shows and the reward is earned.</summary>
    public bool CanClose => IsOpen && RemainingSeconds <= 0;

    public bool IsOpen { get; internal set; } = true;

    /// <summary>Closes the overlay once the countdown has ended; earlier it stays and false comes back.</summary>
    public bool Close() => _close(this);
}
