using Lumo.Ads.Disabling;

namespace Lumo.Ads.UI;

/// <summary>
/// The button of every ad offer. On: pressing it asks for an ad and reports
/// <see cref="Watched"/>(true) once the network confirms the reward. Off (ads removed): the
/// reward is granted at once with <see cref="Watched"/>(false). The reward belongs to the
/// request: it is raised whether or not the offer's window is still open when the ad ends, so
/// its owner listens for as long as it exists, not only while shown.
/// </summary>
public sealed class AdsButtonsState : AdsWatching
{
    private DisabledAds? _disabledAds;
    private Advertisements? _advertisements;
    private DisabledAds? _subscribed;

    public override event Action<bool>? Watched;

    /// <summary>The offer's text, shown on both looks of the button.</summary>
    public string Description { get; private set; } = string.Empty;

    public void SetDescription(string text) => Description = text ?? string.Empty;

    public override bool IsAdInFlight => (_advertisements ??= Advertisements.Instance) is { IsWaiting: true } || Runtime.Services.Ads.CurrentOverlay is not null;

    /// <summary>Both buttons' click.</summary>
    public void WatchAds()
    {
        if (DisabledAdsNow?.IsPurchased == true)
        {
            Watched?.Invoke(false);
            return;
        }

        var advertisements = _advertisements ??= Advertisements.Instance;
        advertisements?.TryLoadingRewardAds(() => Watched?.Invoke(true));
    }

    protected override void Awake()
    {
        _disabledAds = DisabledAds.Instance;
        _advertisements = Advertisements.Instance;
    }

    protected override void OnEnable()
    {
        var disabledAds = DisabledAdsNow;
        if (disabledAds is not null)
        {
            _subscribed = disabledAds;
            disabledAds.Purchased += Evaluate;
        }

        Evaluate();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.Purchased -= Evaluate;
            _subscribed = null;
        }
    }

    // The removal of ads is made with the model, which may come after this button.
    private DisabledAds? DisabledAdsNow => _disabledAds ??= DisabledAds.Instance;

    private void Evaluate() => SetOn(DisabledAdsNow?.IsPurchased != true);
}
