/*
 * Mirrors the ad service's current overlay on a panel. Awake subscribes to the service and picks
 * up an overlay that is already there; after that, Show and Hide set Overlay, and Update redraws
 * the countdown and the close button while it is open. The close button and the back key only ask
 * the overlay to close: the panel is taken down by Hide, when the service raises OverlayClosed.
 */
using System.Globalization;
using Lumo.UI.Windows;
using Platform.Scenes;
using Platform.Services.Ads;
using Platform.UI;

namespace Lumo.Ads.UI;

/// <summary>
/// Draws the advertisement being shown over the whole screen: who shows it, the seconds left,
/// and the close button once the countdown allows it. It takes the back key while it is up.
/// </summary>
public sealed class AdOverlayScreen : Component, IBackKeyTaker
{
    private readonly Action<AdOverlay> _shown;
    private readonly Action<AdOverlay> _closed;
    private readonly Action _close;
    private LocalAdService? _service;
    [Required]
    private Button? _closeButton;
    /// <summary>
    /// The whole second last written to the display. Show resets it to -1, so a new overlay's first
    /// number is written even when it equals the last one's.
    /// </summary>
    private int _shownSeconds = -1;

    public AdOverlayScreen()
    {
        _shown = Show;
        _closed = Hide;
        _close = () => Overlay?.Close();
    }

    [Required]
    public GameObject Panel { get; set; } = null!;

    [Required]
    public Text CountdownDisplay { get; set; } = null!;

    public Text? NetworkDisplay { get; set; }

    /// <summary>Shown only when the countdown has ended.</summary>
    [Required]
    public GameObject CloseObject { get; set; } = null!;

    public Button? CloseButton
    {
        get => _closeButton;
        set
        {
            if (_closeButton is not null)
            {
                _closeButton.Clicked -= _close;
            }

            _closeButton = value;
            if (_closeButton is not null)
            {
                _closeButton.Clicked += _close;
            }
        }
    }

    public AdOverlay? Overlay { get; private set; }

    /// <summary>While an advert is up the back key is its close button, and nothing before it may close.</summary>
    public bool TakesBackKey => Overlay is { IsOpen: true };

    public void OnBackKey()
    {
        // Before CanClose the key is still taken, since TakesBackKey is true, but it does nothing.
        if (Overlay is { IsOpen: true, CanClose: true } overlay)
        {
            overlay.Close();
        }
    }

    protected override void Awake()
    {
        Panel.SetActive(false);
        _service = Runtime.Services.Ads;
        _service.OverlayShown += _shown;
        _service.OverlayClosed += _closed;
        // An overlay shown before the subscription raised its event unheard, so it is drawn from
        // here.
        if (_service.CurrentOverlay is { } current)
        {
            Show(current);
        }
    }

    protected override void Update()
    {
        if (Overlay is not { IsOpen: true } overlay)
        {
            return;
        }

        // Rounded up, so 4.2 seconds left reads 5 and the text empties only when nothing remains.
        var seconds = (int)Math.Ceiling(overlay.RemainingSeconds);
        if (seconds != _shownSeconds && CountdownDisplay is not null)
        {
            _shownSeconds = seconds;
            CountdownDisplay.Content = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }

        CloseObject.SetActive(overlay.CanClose);
    }

    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.OverlayShown -= _shown;
            _service.OverlayClosed -= _closed;
        }

        // Goes through the setter, which detaches _close from the button.
        CloseButton = null;
    }

    private void Show(AdOverlay overlay)
    {
        Overlay = overlay;
        _shownSeconds = -1;
        if (NetworkDisplay is not null)
        {
            NetworkDisplay.Content = overlay.Network.ToString();
        }

        CloseObject.SetActive(false);
        Panel.SetActive(true);
        // Draws the countdown now, so the previous advert's text does not stay up until the next
        // frame.
        Update();
    }

    private void Hide(AdOverlay overlay)
    {
        // A late close of an earlier overlay must not take down the one shown now.
        if (Overlay != overlay)
        {
            return;
        }

        Overlay = null;
        Panel.SetActive(false);
    }
}
