using Lumo.Common;

namespace Game.Core.World.Movies;

/// <summary>A rating's entry in the table of ratings: its own table of films, at a fixed weight. It leaves once its films are all complete.</summary>
public sealed class DroppedMovieStateGroup : DroppedItem<DroppedItems<MovieState>>
{
    public DroppedMovieStateGroup(DroppedItems<MovieState> movies, int weight)
        : base(movies)
    {
        ArgumentNullException.ThrowIfNull(movies);
        Weight = weight;
        movies.Cleared += OnCleared;
    }

    private void OnCleared(DroppedItems<MovieState> movies)
    {
        movies.Cleared -= OnCleared;
        Remove();
    }
}
