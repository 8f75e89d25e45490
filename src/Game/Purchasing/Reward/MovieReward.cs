using Game.Core.World.Movies;

namespace Game.Purchasing.Reward;

/// <summary>A film of the collection as a draw gives it out; the reward window reads the film itself.</summary>
public sealed class MovieReward : IRewardMovie
{
    public MovieReward(MovieState movie)
    {
        ArgumentNullException.ThrowIfNull(movie);
        Movie = movie;
    }

    public MovieState Movie { get; }

    public int Id => Movie.Id;

    public bool IsOpen => Movie.IsOpen;

    public void AddFragments(int count) => Movie.AddFragments(count);
}
