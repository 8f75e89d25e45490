using Lumo.Ads;
using Lumo.Ads.Disabling;
using Lumo.Ads.UI;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Buttons;

/// <summary>
/// A "watch an advert" button of a game window. It asks the scene's advertisements (the wait
/// panel, then the advert itself) when the scene has them, or else shows a plain placeholder for
/// a moment; with ads removed the reward comes at once. The reward belongs to the request: it is
/// raised when the advert ends whether or not the window is still open, so the owner listens for
/// its whole life, not only while shown.
/// </summary>
public sealed class AdRewardButton : Component, IAdsWatching
{
    public const float PlaceholderSeconds = 1.5f;

    private readonly Action _onAdWatched;
    private readonly Action _onPlaceholderShown;
    [Required]
    private Button? _button;
    private bool _placeholderShowing;
    private bool _requested;

    public AdRewardButton()
    {
        _onAdWatched = OnAdWatched;
        _onPlaceholderShown = OnPlaceholderShown;
    }

    public event Action? Watched;

    private Action<bool>? _watchedHow;

    /// <summary>The same moment as <see cref="Watched"/>, saying whether an advert was shown (false: ads are removed).</summary>
    event Action<bool>? IAdsWatching.Watched
    {
        add => _watchedHow += value;
        remove => _watchedHow -= value;
    }

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Watch;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Watch;
            }
        }
    }

    /// <summary>Shown while the advert would play, in a scene without advertisements.</summary>
    [Required]
    public GameObject Placeholder { get; set; } = null!;

    /// <summary>This button's advert is loading or playing.</summary>
    public bool IsShowing => _placeholderShowing || (_requested && IsAnyAdInFlight());

    public void Watch()
    {
        if (!IsActiveAndEnabled || IsShowing)
        {
            return;
        }

        if (DisabledAds.Instance is { IsPurchased: true })
        {
            Watched?.Invoke();
            _watchedHow?.Invoke(false);
            return;
        }

        if (Runtime.FindObjectOfType<Advertisements>() is { } advertisements)
        {
            _requested = true;
            advertisements.TryLoadingRewardAds(_onAdWatched);
            return;
        }

        // Real time on the game thread's queue, not a routine of this button: closing the window
        // while it shows must not drop the reward.
        _placeholderShowing = true;
        Placeholder.SetActive(true);
        Runtime.MainThread.Schedule(PlaceholderSeconds, _onPlaceholderShown);
    }

    protected override void OnDestroy() => Button = null;

    private bool IsAnyAdInFlight() =>
        Runtime.Services.Ads.CurrentOverlay is not null || Runtime.FindObjectOfType<Advertisements>() is { IsWaiting: true };

    private void OnAdWatched()
    {
        _requested = false;
        if (!IsDestroyScheduled)
        {
            Watched?.Invoke();
            _watchedHow?.Invoke(true);
        }
    }

    private void OnPlaceholderShown()
    {
        if (IsDestroyScheduled)
        {
            return;
        }

        _placeholderShowing = false;
        Placeholder.SetActive(false);
        Watched?.Invoke();
        _watchedHow?.Invoke(true);
    }
}
