/*
 * Fills one timetable slot with a film's rating, poster, stars, availability and title. Set reads
 * the film in a single pass and attaches no handler of its own, so a new level, for one, shows
 * here only when Set runs again. SessionItem calls it whenever its session gets a film.
 */
using Game.Core.World.Movies;
using Game.UI.Display;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Schedule;

/// <summary>The film set on a session, inside the session's slot of the timetable.</summary>
public sealed class MovieItem : Component
{
    [Required]
    public Image Icon { get; set; } = null!;

    [Required]
    private MovieRatingDisplay _ratingDisplay = null!;
    public MovieRatingDisplay RatingDisplay { get => _ratingDisplay; set => _ratingDisplay = value; }

    [Required]
    private StarsSwitch _starsSwitch = null!;
    public StarsSwitch StarsSwitch { get => _starsSwitch; set => _starsSwitch = value; }

    [Required]
    private MovieAvailabilityDisplay _availableTimeDisplay = null!;

    public MovieAvailabilityDisplay Availability { get => _availableTimeDisplay; set => _availableTimeDisplay = value; }

    /// <summary>The film's title beside the poster, where the poster's own is small.</summary>
    [Required]
    public Lumo.Localization.LocalizedTmp NameDisplay { get; set; } = null!;

    public MovieState? MovieState { get; private set; }

    public void Set(MovieState film)
    {
        ArgumentNullException.ThrowIfNull(film);
        MovieState = film;
        // The rating comes before the poster, because the poster call below reads
        // RatingDisplay.Color.
        RatingDisplay.Init(film.Config.RatingType);
        // Icon and NameDisplay are skipped when unset; the other displays are used unchecked and
        // must be there.
        if (Icon is not null)
        {
            Game.UI.Icons.FilmPoster.Show(Icon, film.Config, RatingDisplay.Color);
        }

        StarsSwitch.Set(film.Level.Value);
        Availability.Set(film);
        if (NameDisplay is not null)
        {
            NameDisplay.Key = film.Config.Name;
        }
    }
}
