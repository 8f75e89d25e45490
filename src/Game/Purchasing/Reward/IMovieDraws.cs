using Game.Data;

namespace Game.Purchasing.Reward;

/// <summary>Weighted random films that still miss fragments; none when nothing is left to draw.</summary>
public interface IMovieDraws
{
    IRewardMovie? GetRandomMovie();

    IRewardMovie? GetRandomMovie(MovieRatingType ratingType);
}
