using Game.Core.World.Movies;
using Game.UI.Display;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Session;

/// <summary>The film set on the open session, or an empty frame.</summary>
public sealed class SelectedMovieItem : Component
{
    public Image? Icon { get; set; }

    public MovieRatingDisplay? RatingDisplay { get; set; }

    public MovieAvailabilityDisplay? Availability { get; set; }

    public StarsSwitch? StarsSwitch { get; set; }

    /// <summary>On while a film is set.</summary>
    public Switch? HasMovieSwitch { get; set; }

    public MovieState? MovieState { get; private set; }

    public void Set(MovieState? film)
    {
        MovieState = film;
        HasMovieSwitch?.SetState(film is not null);
        Availability?.Set(film);
        if (film is null)
        {
            StarsSwitch?.Set(0);
            return;
        }

        RatingDisplay?.Init(film.Config.RatingType);
        if (Icon is not null)
        {
            Game.UI.Icons.FilmPoster.Show(Icon, film.Config, RatingDisplay?.Color ?? Platform.Rendering.Color.White);
        }

        StarsSwitch?.Set(film.Level.Value);
    }
}
