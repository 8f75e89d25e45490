using Lumo.Ads.Disabling;
using Platform.UI;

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

    private Text? _firstDescription;
    private Text? _secondDescription;
    private Button? _firstButton;
    private Button? _secondButton;

    public AdsButtonsState() => Changed += ShowLook;

    public override event Action<bool>? Watched;

    /// <summary>The caption of the look that asks for an ad.</summary>
    public Text? FirstDescription { get => _firstDescription; set => _firstDescription = value; }

    /// <summary>The caption of the look that gives the reward straight away, once ads are removed.</summary>
    public Text? SecondDescription { get => _secondDescription; set => _secondDescription = value; }

    /// <summary>Shown while ads run; its click asks for one.</summary>
    public Button? FirstButton
    {
        get => _firstButton;
        set => _firstButton = Rebind(_firstButton, value);
    }

    /// <summary>Shown once ads are removed; its click takes the reward.</summary>
    public Button? SecondButton
    {
        get => _secondButton;
        set => _secondButton = Rebind(_secondButton, value);
    }

    /// <summary>The same text on both looks.</summary>
    public void SetDescription(string text)
    {
        if (_firstDescription is not null)
        {
            _firstDescription.Content = text ?? string.Empty;
        }

        if (_secondDescription is not null)
        {
            _secondDescription.Content = text ?? string.Empty;
        }
    }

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

    private void Evaluate()
    {
        SetOn(DisabledAdsNow?.IsPurchased != true);
        ShowLook(IsOn);
    }

    private void ShowLook(bool isOn)
    {
        _firstButton?.GameObject.SetActive(isOn);
        _secondButton?.GameObject.SetActive(!isOn);
    }

    private Button? Rebind(Button? old, Button? value)
    {
        if (old is not null)
        {
            old.Clicked -= WatchAds;
        }

        if (value is not null)
        {
            value.Clicked += WatchAds;
        }

        return value;
    }
}
