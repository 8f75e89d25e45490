using Game.Data;
using Lumo;
using Lumo.Common;

namespace Game.Core.World.Movies;

/// <summary>The films of one rating and their drop table.</summary>
public sealed class MovieStateGroup : ItemCollection<MovieState>
{
    private readonly DroppedItems<MovieState> _movies = [];

    public MovieStateGroup(MovieRatingType ratingType, int weight)
    {
        RatingType = ratingType;
        DroppedGroup = new DroppedMovieStateGroup(_movies, Math.Max(weight, 0));
    }

    public MovieRatingType RatingType { get; }

    /// <summary>This rating's entry in the table of ratings.</summary>
    public DroppedMovieStateGroup DroppedGroup { get; }

    /// <summary>The films that can still drop, weighted by what they miss.</summary>
    public DroppedItems<MovieState> Movies => _movies;

    public void AddMovie(MovieState movie)
    {
        ArgumentNullException.ThrowIfNull(movie);
        Items.Add(movie.Id, movie);
        var missing = GetFragmentCount(movie);
        if (missing != 0)
        {
            _movies.Add(new FragmentsMovieState(movie, missing));
        }
    }

    /// <summary>A film of this rating by weight, or none when every film is complete.</summary>
    public MovieState? GetRandomMovie() => _movies.GetRandom();

    /// <summary>Fragments the film still misses to reach its top level: the price of every level left, less what it holds.</summary>
    public static int GetFragmentCount(MovieState movie)
    {
        ArgumentNullException.ThrowIfNull(movie);
        var level = movie.Level.Value;
        var maximum = movie.Config.MaximumLevel;
        if (level >= maximum)
        {
            return 0;
        }

        long needed = 0;
        long price = movie.Config.LevelPrice;
        for (var i = 0; i < level && price < int.MaxValue && movie.Config.MultiplierLevelPrice != 1; i++)
        {
            price = Math.Min(price * movie.Config.MultiplierLevelPrice, int.MaxValue);
        }

        // Counted in long, and cut short once the price stops growing: a maximum level as large
        // as int.MaxValue would otherwise wrap the counter round and never end the loop.
        for (long i = level + 1; i <= maximum && needed < int.MaxValue; i++)
        {
            if (movie.Config.MultiplierLevelPrice == 1 || price >= int.MaxValue)
            {
                needed = Math.Min(needed + (price * (maximum - i + 1)), int.MaxValue);
                break;
            }

            needed = Math.Min(needed + price, int.MaxValue);
            price = Math.Min(price * movie.Config.MultiplierLevelPrice, int.MaxValue);
        }

        return (int)Math.Clamp(needed - movie.Fragments.Current.Value, int.MinValue, int.MaxValue);
    }
}
