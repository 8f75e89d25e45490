/*
 * Draws films by delegating the random choice to the collection's groups, then wraps the chosen
 * state in a MovieReward. The wrappers are cached by film state, so two draws of one film yield
 * the same object and can be matched by reference.
 */
using Game.Core.World.Movies;
using Game.Data;

namespace Game.Purchasing.Reward;

/// <summary>Random films of the building's film collection, each handed out as the same view every time.</summary>
public sealed class MovieDraws : IMovieDraws
{
    private readonly MovieStateCollection _movies;
    private readonly Dictionary<MovieState, MovieReward> _views = [];

    public MovieDraws(MovieStateCollection movies)
    {
        ArgumentNullException.ThrowIfNull(movies);
        _movies = movies;
    }

    public IRewardMovie? GetRandomMovie() => View(_movies.Groups.GetRandomMovie());

    /// <summary>
    /// A rating without a group gives null, just like a group with nothing to draw.
    /// </summary>
    public IRewardMovie? GetRandomMovie(MovieRatingType ratingType) => View(_movies.Groups.GetGroup(ratingType)?.GetRandomMovie());

    private MovieReward? View(MovieState? movie)
    {
        if (movie is null)
        {
            return null;
        }

        if (!_views.TryGetValue(movie, out var view))
        {
            view = new MovieReward(movie);
            _views.Add(movie, view);
        }

        return view;
    }
}
