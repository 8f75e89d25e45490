/*
 * Draws the film chosen for the open session, or the empty state when there is none. SessionWindow
 * calls Set with the current film or null each time it redraws, and the displays are filled
 * straight from that argument without any event handler here.
 */
using Game.Core.World.Movies;
using Game.UI.Display;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Session;

/// <summary>The film set on the open session, or an empty frame.</summary>
public sealed class SelectedMovieItem : Component
{
    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private MovieRatingDisplay _ratingDisplay = null!;
    public MovieRatingDisplay RatingDisplay { get => _ratingDisplay; set => _ratingDisplay = value; }

    [Required]
    private MovieAvailabilityDisplay _availableTimeDisplay = null!;

    public MovieAvailabilityDisplay Availability { get => _availableTimeDisplay; set => _availableTimeDisplay = value; }

    [Required]
    private StarsSwitch _starsSwitch = null!;
    public StarsSwitch StarsSwitch { get => _starsSwitch; set => _starsSwitch = value; }

    [Required]
    private Switch _hasMovieSwitch = null!;
    /// <summary>On while a film is set.</summary>
    public Switch HasMovieSwitch { get => _hasMovieSwitch; set => _hasMovieSwitch = value; }

    private MovieState? _movieState;
    public MovieState? MovieState { get => _movieState; private set => _movieState = value; }

    public void Set(MovieState? film)
    {
        MovieState = film;
        HasMovieSwitch.SetState(film is not null);
        // Availability is given null as well, so this call has to stay ahead of the early return.
        Availability.Set(film);
        if (film is null)
        {
            // Clearing sets the stars to 0 but leaves the rating and poster at their last values;
            // HasMovieSwitch marks the frame as empty.
            StarsSwitch.Set(0);
            return;
        }

        // The rating is set up first because its colour is passed to the poster below.
        RatingDisplay.Init(film.Config.RatingType);
        if (Icon is not null)
        {
            Game.UI.Icons.FilmPoster.Show(Icon, film.Config, RatingDisplay.Color);
        }

        StarsSwitch.Set(film.Level.Value);
    }
}
