using Lumo.UI.Windows;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Ads.UI;

/// <summary>
/// The look of the loading panel: shown while the game waits for an ad, a ring of dots running
/// round while it waits, and a close button that gives up the wait for good.
/// </summary>
public sealed class LoadingAdsView : Component, IBackKeyTaker
{
    public const float DotsPerSecond = 10f;

    private readonly Action _close;
    private Button? _closeButton;
    private Image[] _dots = [];

    public LoadingAdsView() => _close = () => LoadingAds?.Close();

    public LoadingAds? LoadingAds { get; set; }

    public GameObject? Panel { get; set; }

    public Color DotColor { get; set; } = Color.White;

    public IReadOnlyList<Image> Dots
    {
        get => _dots;
        set => _dots = [.. value ?? []];
    }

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

    /// <summary>While the wait is up the back key is its close button: it gives the wait up, and closes no window.</summary>
    public bool TakesBackKey => LoadingAds is { IsOpen: true };

    public void OnBackKey() => LoadingAds?.Close();

    protected override void Awake() => Panel?.SetActive(false);

    protected override void Update()
    {
        var isOpen = LoadingAds is { IsOpen: true };
        if (Panel is not null && Panel.ActiveSelf != isOpen)
        {
            Panel.SetActive(isOpen);
        }

        if (!isOpen || _dots.Length == 0)
        {
            return;
        }

        // Real time, so the ring keeps running whatever the game's time scale.
        var lead = (int)(Runtime.Time.RealtimeSinceStartup * DotsPerSecond) % _dots.Length;
        for (var i = 0; i < _dots.Length; i++)
        {
            var behind = (lead - i + _dots.Length) % _dots.Length;
            _dots[i].Color = DotColor.WithAlpha(1f - (behind / (float)_dots.Length * 0.85f));
        }
    }

    protected override void OnDestroy() => CloseButton = null;
}
