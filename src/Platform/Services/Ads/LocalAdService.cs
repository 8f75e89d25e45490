using Platform.Logging;
using Platform.Runtime;

namespace Platform.Services.Ads;

/// <summary>
/// The desktop's ad network behind the three network adapters of the game: units load after
/// a random wait and sometimes bring nothing, one ad at a time is shown in a full-screen
/// overlay with a countdown, and the reward is confirmed from a worker thread as real networks
/// do. The test units of the networks always fill.
/// </summary>
public sealed class LocalAdService
{
    /// <summary>The rewarded test unit that AdMob serves to any app.</summary>
    public const string AdMobTestUnitId = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The rewarded demo unit of Yandex.</summary>
    public const string YandexTestUnitId = "R-M-DEMO-rewarded-client-side-rtb";

    private readonly MainThreadQueue _mainThread;
    private readonly GameRandom _random;
    private int _rewardsConfirmed;

    public LocalAdService(LocalAdSettings settings, MainThreadQueue mainThread, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(random);
        Settings = settings;
        _mainThread = mainThread;
        _random = random;
    }

    /// <summary>An ad went on screen: the window draws the overlay from it.</summary>
    public event Action<AdOverlay>? OverlayShown;

    public event Action<AdOverlay>? OverlayClosed;

    public LocalAdSettings Settings { get; }

    public AdOverlay? CurrentOverlay { get; private set; }

    /// <summary>Rewards confirmed so far, counted by the worker once the game's handler has returned.</summary>
    public int RewardsConfirmed => Volatile.Read(ref _rewardsConfirmed);

    public static bool IsTestUnit(string unitId) => unitId is AdMobTestUnitId or YandexTestUnitId;

    /// <summary>Starts loading an ad of a unit; <paramref name="isTestMode"/> fills every load, as test ads do.</summary>
    public LocalRewardedAd Load(AdNetwork network, string unitId, bool isTestMode = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        var ad = new LocalRewardedAd(this, network, unitId);
        var min = Math.Max(0, Settings.MinLoadSeconds);
        var max = Math.Max(min, Settings.MaxLoadSeconds);
        var delay = min + (_random.NextDouble() * (max - min));
        var filled = isTestMode || IsTestUnit(unitId) || _random.NextDouble() < Settings.FillRate;
        _mainThread.Schedule(delay, () => ad.SetLoaded(filled));
        return ad;
    }

    internal bool Show(LocalRewardedAd ad, Action rewarded)
    {
        if (!ad.IsLoaded)
        {
            return false;
        }

        if (CurrentOverlay is not null)
        {
            ad.RaiseFailedToShow("Another ad is on screen");
            return false;
        }

        ad.SetShown();
        var overlay = new AdOverlay(ad, Math.Max(0, Settings.AdSeconds), () => _mainThread.RealTime, candidate => Close(candidate, rewarded));
        CurrentOverlay = overlay;
        Log.Info($"[Ads] {ad.Network} shows unit {ad.UnitId}");
        OverlayShown?.Invoke(overlay);
        if (Settings.CloseWhenAllowed)
        {
            _mainThread.Schedule(overlay.DurationSeconds, () => overlay.Close());
        }

        return true;
    }

    private bool Close(AdOverlay overlay, Action rewarded)
    {
        if (!overlay.CanClose || CurrentOverlay != overlay)
        {
            return false;
        }

        overlay.IsOpen = false;
        CurrentOverlay = null;
        ConfirmReward(overlay.Ad, rewarded);
        overlay.Ad.RaiseDismissed();
        OverlayClosed?.Invoke(overlay);
        return true;
    }

    private void ConfirmReward(LocalRewardedAd ad, Action rewarded)
    {
        var worker = new Thread(() =>
        {
            try
            {
                rewarded();
            }
            catch (Exception exception)
            {
                // A fault in the game's handler would otherwise end the process from a worker.
                _mainThread.Post(() => throw new InvalidOperationException($"The reward handler of {ad.Network} failed on the ad worker", exception));
            }
            finally
            {
                Interlocked.Increment(ref _rewardsConfirmed);
            }
        })
        {
            IsBackground = true,
            Name = "Ad reward " + ad.Network,
        };
        worker.Start();
    }
}
