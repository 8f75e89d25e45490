using System.Collections;
using Lumo.Ads.Networks;
using Lumo.Ads.UI;
using Lumo.Common;
using Platform.Routines;
using Platform.Scenes;

namespace Lumo.Ads;

/// <summary>
/// The game's rewarded ads over several networks: the first network with an ad ready shows it;
/// with none ready the game waits up to ten seconds behind the loading panel, asking once a second.
/// </summary>
public sealed class Advertisements : Singleton<Advertisements>
{
    public const int WaitingSeconds = 10;

    private readonly List<AdsNetwork> _adsNetworks = [];
    private bool _isInit;
    private Platform.Routines.Routine? _waiting;
    private LoadingAds? _subscribedPanel;

    [Required]
    private LoadingAds _loadingAds = null!;
    /// <summary>The loading panel (scene configuration); without one the wait runs unseen.</summary>
    public LoadingAds LoadingAds { get => _loadingAds; set => _loadingAds = value; }

    private bool _isTestMode;
    public bool IsTestMode { get => _isTestMode; set => _isTestMode = value; }

    /// <summary>The networks in priority order.</summary>
    public IReadOnlyList<AdsNetwork> Networks => _adsNetworks;

    public bool IsWaiting => _waiting is { IsRunning: true };

    /// <summary>Sets the networks in priority order; once running, each is started at once.</summary>
    public void SetNetworks(IEnumerable<AdsNetwork> networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        _adsNetworks.Clear();
        _adsNetworks.AddRange(networks);
        if (_isInit)
        {
            foreach (var network in _adsNetworks)
            {
                network.Init(IsTestMode);
            }
        }
    }

    public void Init()
    {
        _isInit = true;
        foreach (var network in _adsNetworks)
        {
            network.Init(IsTestMode);
        }
    }

    /// <summary>Asks the networks in order and stops at the first with an ad ready.</summary>
    public bool IsReadyRewardAds()
    {
        if (!_isInit)
        {
            Init();
        }

        foreach (var network in _adsNetworks)
        {
            if (network.IsReadyRewardAds())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first network that starts an ad shows it; if none does, nothing happens.</summary>
    public void ShowRewardAds(Action callback)
    {
        foreach (var network in _adsNetworks)
        {
            if (network.ShowRewardAds(callback))
            {
                return;
            }
        }
    }

    /// <summary>Shows an ad now, or waits behind the loading panel for one; a new request replaces a waiting one.</summary>
    public void TryLoadingRewardAds(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsReadyRewardAds())
        {
            // A request still waiting would later show a second ad for the same press.
            if (IsWaiting)
            {
                var panel = _subscribedPanel;
                StopWaiting();
                panel?.Close();
            }

            ShowRewardAds(callback);
            return;
        }

        StopWaiting();
        _waiting = StartRoutine(Waiting(callback));
    }

    protected override void OnAwake() => Init();

    private IEnumerator Waiting(Action callback)
    {
        var panel = LoadingAds;
        if (panel is not null)
        {
            _subscribedPanel = panel;
            panel.Closed += OnLoadingClosed;
            panel.Open();
        }

        float remainingTime = WaitingSeconds;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            remainingTime -= 1f;
            if (IsReadyRewardAds())
            {
                ShowRewardAds(callback);
                ClosePanel();
                yield break;
            }

            if (remainingTime <= 0f)
            {
                ClosePanel();
                yield break;
            }
        }
    }

    // The wait's own end closes the panel without counting as the player's cancel.
    private void ClosePanel()
    {
        var panel = _subscribedPanel;
        Unsubscribe();
        panel?.Close();
    }

    private void OnLoadingClosed() => StopWaiting();

    private void StopWaiting()
    {
        Unsubscribe();
        StopRoutine(_waiting);
        _waiting = null;
    }

    private void Unsubscribe()
    {
        if (_subscribedPanel is not null)
        {
            _subscribedPanel.Closed -= OnLoadingClosed;
            _subscribedPanel = null;
        }
    }
}
