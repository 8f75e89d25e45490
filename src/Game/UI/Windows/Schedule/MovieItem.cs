using Game.Core.World.Movies;
using Game.UI.Display;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Schedule;

/// <summary>The film set on a session, inside the session's slot of the timetable.</summary>
public sealed class MovieItem : Component
{
    public Image? Icon { get; set; }

    private MovieRatingDisplay? _ratingDisplay;
    public MovieRatingDisplay? RatingDisplay { get => _ratingDisplay; set => _ratingDisplay = value; }

    private StarsSwitch? _starsSwitch;
    public StarsSwitch? StarsSwitch { get => _starsSwitch; set => _starsSwitch = value; }

    private MovieAvailabilityDisplay? _availableTimeDisplay;

    public MovieAvailabilityDisplay? Availability { get => _availableTimeDisplay; set => _availableTimeDisplay = value; }

    /// <summary>The film's title beside the poster, where the poster's own is small.</summary>
    public Lumo.Localization.LocalizedTmp? NameDisplay { get; set; }

    public MovieState? MovieState { get; private set; }

    public void Set(MovieState film)
    {
        ArgumentNullException.ThrowIfNull(film);
        MovieState = film;
        RatingDisplay?.Init(film.Config.RatingType);
        if (Icon is not null)
        {
            Game.UI.Icons.FilmPoster.Show(Icon, film.Config, RatingDisplay?.Color ?? Platform.Rendering.Color.White);
        }

        StarsSwitch?.Set(film.Level.Value);
        Availability?.Set(film);
        if (NameDisplay is not null)
        {
            NameDisplay.Key = film.Config.Name;
        }
    }
}
