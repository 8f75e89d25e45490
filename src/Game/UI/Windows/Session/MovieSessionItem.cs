/*
 * Represents one film in the picker and shows itself only while the film is open and not busy.
 * Init binds the film and picks the event to wait for: OpenChanged for a closed film, BusyChanged
 * for an open one. Those handlers stay attached while the item is hidden, because they are what
 * brings it back, whereas the level is followed only between OnEnable and OnDisable. A press goes
 * out through Selected.
 */
using Game.Core.World.Movies;
using Game.UI.Display;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Session;

/// <summary>A film the player may set on the session; it is hidden while closed or set on another session.</summary>
public sealed class MovieSessionItem : Component
{
    private readonly Action<bool> _onOpenChanged;
    private readonly Action<bool> _onBusyChanged;
    private readonly Action<int> _onLevelChanged;
    private Button? _selectButton;
    private MovieState? _movieState;

    public MovieSessionItem()
    {
        _onOpenChanged = OnOpenChanged;
        // The event's argument is ignored, as ShowPresence reads both flags from the film itself.
        _onBusyChanged = _ => ShowPresence();
        _onLevelChanged = level => StarsSwitch?.Set(level);
    }

    public event Action<MovieState>? Selected;

    private Image? _icon;
    public Image? Icon { get => _icon; set => _icon = value; }

    private MovieRatingDisplay? _ratingDisplay;
    public MovieRatingDisplay? RatingDisplay { get => _ratingDisplay; set => _ratingDisplay = value; }

    private StarsSwitch? _starsSwitch;
    public StarsSwitch? StarsSwitch { get => _starsSwitch; set => _starsSwitch = value; }

    private MovieAvailabilityDisplay? _availableTimeDisplay;

    public MovieAvailabilityDisplay? Availability { get => _availableTimeDisplay; set => _availableTimeDisplay = value; }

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

    /// <summary>
    /// Call this once per item: it does not detach from a film bound earlier.
    /// </summary>
    public void Init(MovieState film)
    {
        ArgumentNullException.ThrowIfNull(film);
        _movieState = film;
        RatingDisplay?.Init(film.Config.RatingType);
        if (Icon is not null)
        {
            // White stands in for the rating colour when there is no rating display.
            Game.UI.Icons.FilmPoster.Show(Icon, film.Config, RatingDisplay?.Color ?? Platform.Rendering.Color.White);
        }

        Availability?.Set(film);
        if (film.IsOpen)
        {
            film.BusyChanged += _onBusyChanged;
        }
        else
        {
            film.OpenChanged += _onOpenChanged;
        }

        ShowPresence();
    }

    public void Select()
    {
        // The pattern also fails for null, so a press before Init does nothing, as does one on a
        // busy film.
        if (_movieState is { IsBusy: false })
        {
            Selected?.Invoke(_movieState);
        }
    }

    protected override void OnEnable()
    {
        if (_movieState is null)
        {
            return;
        }

        _movieState.Level.ValueChanged += _onLevelChanged;
        // The level may have changed while the item was disabled and unsubscribed, so the stars
        // are read afresh.
        StarsSwitch?.Set(_movieState.Level.Value);
    }

    protected override void OnDisable()
    {
        if (_movieState is not null)
        {
            _movieState.Level.ValueChanged -= _onLevelChanged;
        }
    }

    protected override void OnDestroy()
    {
        SelectButton = null;
        if (_movieState is not null)
        {
            // Either event may hold a handler, depending on whether the film has opened; removing
            // one that is not attached has no effect.
            _movieState.OpenChanged -= _onOpenChanged;
            _movieState.BusyChanged -= _onBusyChanged;
        }
    }

    private void OnOpenChanged(bool isOpen)
    {
        if (!isOpen)
        {
            return;
        }

        // Once open, the item stops listening for opening and follows the busy state instead, so a
        // film that opens later ends up with the same handler as one already open at Init.
        _movieState!.OpenChanged -= _onOpenChanged;
        _movieState.BusyChanged += _onBusyChanged;
        ShowPresence();
    }

    private void ShowPresence() => GameObject.SetActive(_movieState is { IsOpen: true, IsBusy: false });
}
