using Lumo.Ads.UI;
using Lumo.Purchased;
using Lumo.Time.Timer.UI;
using Platform.Scenes;

namespace Game.Purchasing.Movies.UI;

/// <summary>
/// The two film draws that cost no gems: one free every thirty minutes, one for an
/// advertisement every fifteen. Each gives three films, and ten gems for a film no longer there.
/// </summary>
public sealed class FreeMovies : Component
{
    public const int CountMovies = MoviesGroup.DrawCount;
    public const int Compensation = MoviesGroup.DrawCompensation;

    private readonly Action _free;
    private readonly Action<bool> _watched;
    private MoviesGroup? _moviesGroup;

    public FreeMovies()
    {
        _free = OnFree;
        _watched = OnWatched;
    }

    public event Action<int, int>? Purchased;

    [Required]
    private TimerDisplay _freeTimerDisplay = null!;
    public TimerDisplay FreeTimerDisplay { get => _freeTimerDisplay; set => _freeTimerDisplay = value; }

    [Required]
    private TimerDisplay _adsTimerDisplay = null!;
    public TimerDisplay AdsTimerDisplay { get => _adsTimerDisplay; set => _adsTimerDisplay = value; }

    [Required]
    private FreePurchaseButton _freePurchaseButton = null!;
    public FreePurchaseButton FreePurchaseButton { get => _freePurchaseButton; set => _freePurchaseButton = value; }

    [Required]
    private AdsWatching _adsWatching = null!;
    public AdsWatching AdsWatching { get => _adsWatching; set => _adsWatching = value; }

    public void Init(MoviesGroup moviesGroup)
    {
        ArgumentNullException.ThrowIfNull(moviesGroup);
        Unsubscribe();
        _moviesGroup = moviesGroup;
        FreeTimerDisplay.Init(moviesGroup.FreeTimer);
        AdsTimerDisplay.Init(moviesGroup.AdsTimer);
        if (FreePurchaseButton is not null)
        {
            FreePurchaseButton.Purchased += _free;
        }

        if (AdsWatching is not null)
        {
            AdsWatching.Watched += _watched;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    // The buttons are switched off while their cool-downs run; a press that still gets
    // through (a double click in one frame) is refused by the model, so it gives no second draw.
    private void OnFree()
    {
        if (_moviesGroup?.TryTakeFree() == true)
        {
            Purchased?.Invoke(CountMovies, Compensation);
        }
    }

    private void OnWatched(bool isWatched)
    {
        if (_moviesGroup?.TryTakeAds() == true)
        {
            Purchased?.Invoke(CountMovies, Compensation);
        }
    }

    private void Unsubscribe()
    {
        if (FreePurchaseButton is not null)
        {
            FreePurchaseButton.Purchased -= _free;
        }

        if (AdsWatching is not null)
        {
            AdsWatching.Watched -= _watched;
        }
    }
}
