using Game.Data;
using Lumo.Common;

namespace Game.Core.World.Movies;

/// <summary>
/// The films grouped by rating for the fragment draw: first a rating by its weight, then a film
/// of it by how many fragments it misses.
/// </summary>
public sealed class MovieStateGroupCollection
{
    private readonly DroppedItems<DroppedItems<MovieState>> _groupTable = [];
    private readonly List<MovieStateGroup> _groups = [];

    public IReadOnlyList<MovieStateGroup> Groups => _groups;

    /// <summary>The ratings that can still drop a film.</summary>
    public DroppedItems<DroppedItems<MovieState>> DroppedGroups => _groupTable;

    /// <summary>Puts a film into its rating's group; the first film of a rating weighs the whole group.</summary>
    public void Add(MovieState movie)
    {
        ArgumentNullException.ThrowIfNull(movie);
        var group = GetGroup(movie.Config.RatingType) ?? CreateGroup(movie.Config.RatingType, movie.Config.Weight);
        group.AddMovie(movie);
    }

    /// <summary>Enters every group that has a film to drop into the table of ratings, in creation order.</summary>
    public void BuildDroppedItems()
    {
        foreach (var group in _groups)
        {
            if (group.Movies.Count > 0)
            {
                _groupTable.Add(group.DroppedGroup);
            }
        }
    }

    /// <summary>A film by the two-level draw, or none when no film misses anything.</summary>
    public MovieState? GetRandomMovie()
    {
        var movies = _groupTable.GetRandom();
        return movies?.GetRandom();
    }

    public MovieStateGroup? GetGroup(MovieRatingType ratingType)
    {
        foreach (var group in _groups)
        {
            if (group.RatingType == ratingType)
            {
                return group;
            }
        }

        return null;
    }

    public MovieStateGroup CreateGroup(MovieRatingType ratingType, int weight)
    {
        var group = new MovieStateGroup(ratingType, weight);
        _groups.Add(group);
        return group;
    }
}
