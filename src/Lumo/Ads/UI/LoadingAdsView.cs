using Lumo.UI.Windows;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Ads.UI;

/// <summary>
/// The ring of dots running round on the loading panel while the game waits for an ad; the back
/// key gives the wait up as the panel's close button does.
/// </summary>
public sealed class LoadingAdsView : Component, IBackKeyTaker
{
    public const float DotsPerSecond = 10f;

    private Image[] _dots = [];

    [Required]
    public LoadingAds LoadingAds { get; set; } = null!;

    public Color DotColor { get; set; } = Color.White;

    public IReadOnlyList<Image> Dots
    {
        get => _dots;
        set => _dots = [.. value ?? []];
    }

    /// <summary>While the wait is up the back key is its close button: it gives the wait up, and closes no window.</summary>
    public bool TakesBackKey => LoadingAds is { IsOpen: true };

    public void OnBackKey() => LoadingAds.Close();

    protected override void Update()
    {
        if (LoadingAds is not { IsOpen: true } || _dots.Length == 0)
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
}
