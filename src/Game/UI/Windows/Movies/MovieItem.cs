/*
 * Draws one film as a list entry and reports clicks through Selected. It follows the film in two
 * ways: level and fragments while enabled, and OpenChanged independently of that, because an entry
 * for a closed film is inactive and must still learn when to appear. Init may be called again with
 * another film and moves both kinds of subscription over. Show draws the stars and the upgrade
 * mark; poster, rating and availability are set up in Init.
 */
using Game.Core.World.Movies;
using Game.UI.Display;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Movies;

/// <summary>A film in the film list: poster, rating, stars, whether it may be shown, and whether it can level up.</summary>
public sealed class MovieItem : Component
{
    private readonly Action<bool> _onOpenChanged;
    private readonly Action<int> _onLevelChanged;
    private readonly Action<bool> _onFullChanged;
    [Required]
    private Button? _selectButton;
    private MovieState? _movieState;
    private bool _subscribed;

    public MovieItem()
    {
        _onOpenChanged = OnOpenChanged;
        _onLevelChanged = _ => Show();
        _onFullChanged = _ => Show();
    }

    public event Action<MovieState>? Selected;

    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private StarsSwitch _stars = null!;
    public StarsSwitch Stars { get => _stars; set => _stars = value; }

    [Required]
    private MovieRatingDisplay _movieRatingDisplay = null!;
    public MovieRatingDisplay MovieRatingDisplay { get => _movieRatingDisplay; set => _movieRatingDisplay = value; }

    [Required]
    private Switch _upgradeAvailableSwitch = null!;
    /// <summary>On while the fragments are full and the film can go up a level.</summary>
    public Switch UpgradeAvailableSwitch { get => _upgradeAvailableSwitch; set => _upgradeAvailableSwitch = value; }

    [Required]
    private MovieAvailabilityDisplay _availableTimeDisplay = null!;

    public MovieAvailabilityDisplay Availability { get => _availableTimeDisplay; set => _availableTimeDisplay = value; }

    public MovieState? MovieState => _movieState;

    public Button? SelectButton
    {
        get => _selectButton;
        set
        {
            if (_selectButton is not null)
            {
                _selectButton.Clicked -= Select;
            }

            _selectButton = value;
            if (_selectButton is not null)
            {
                _selectButton.Clicked += Select;
            }
        }
    }

    public void Init(MovieState film)
    {
        ArgumentNullException.ThrowIfNull(film);
        // Remembered before OnDisable, which clears the flag, so that an entry attached to the old
        // film can be attached to the new one below.
        var wasSubscribed = _subscribed;
        OnDisable();
        if (_movieState is not null)
        {
            // Removing a handler that is not attached does nothing, so this needs no check whether
            // the old film was already open.
            _movieState.OpenChanged -= _onOpenChanged;
        }

        _movieState = film;
        MovieRatingDisplay.Init(film.Config.RatingType);
        if (Icon is not null)
        {
            // The poster takes its colour from the rating display, which is why that is
            // initialised first.
            Game.UI.Icons.FilmPoster.Show(Icon, film.Config, MovieRatingDisplay.Color);
        }

        Availability.Set(film);
        // An open film needs no watching, since opening is the one change the handler acts on.
        if (!film.IsOpen)
        {
            film.OpenChanged += _onOpenChanged;
        }

        GameObject.SetActive(film.IsOpen);
        // Re-attaches an entry that stayed active through the swap. If SetActive has already
        // caused an OnEnable, the flag makes this call return at once.
        if (wasSubscribed && IsActiveAndEnabled)
        {
            OnEnable();
        }
    }

    public void Select()
    {
        if (_movieState is not null)
        {
            // Before Init there is no film, and a click raises nothing.
            Selected?.Invoke(_movieState);
        }
    }

    protected override void OnEnable()
    {
        if (_movieState is null || _subscribed)
        {
            return;
        }

        _movieState.Level.ValueChanged += _onLevelChanged;
        _movieState.Fragments.FullChanged += _onFullChanged;
        _subscribed = true;
        Show();
    }

    protected override void OnDisable()
    {
        if (_movieState is not null && _subscribed)
        {
            _movieState.Level.ValueChanged -= _onLevelChanged;
            _movieState.Fragments.FullChanged -= _onFullChanged;
        }

        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        SelectButton = null;
        if (_movieState is not null)
        {
            // OnDisable leaves this subscription in place, so it has to be removed here.
            _movieState.OpenChanged -= _onOpenChanged;
        }
    }

    private void OnOpenChanged(bool isOpen)
    {
        // A report of closing is ignored and the handler stays attached, waiting for the opening.
        if (!isOpen)
        {
            return;
        }

        // Works once: after the film has opened the entry stays visible and needs no further
        // reports.
        _movieState!.OpenChanged -= _onOpenChanged;
        GameObject.SetActive(true);
    }

    private void Show()
    {
        var film = _movieState!;
        Stars.Set(film.Level.Value);
        // Uses the same check as the film window's button, so the mark and the button agree about
        // the same film state.
        UpgradeAvailableSwitch.SetState(film.CheckLevelUp() == Game.Core.World.ActionVerdict.Allowed);
    }
}
