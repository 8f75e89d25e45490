using Lumo.Common;

namespace Game.Core.World.Movies;

/// <summary>
/// A film's entry in its rating's drop table: the more fragments it still misses to reach its
/// top level, the likelier it drops. It leaves the table once nothing is missing.
/// </summary>
public sealed class FragmentsMovieState : DroppedItem<MovieState>
{
    private int _fragmentCount;

    public FragmentsMovieState(MovieState movie, int fragmentCount)
        : base(movie)
    {
        ArgumentNullException.ThrowIfNull(movie);
        _fragmentCount = fragmentCount;
        Weight = WeightFor(fragmentCount);
        movie.Fragments.Current.Added += OnFragmentsAdded;
    }

    /// <summary>Fragments the film still misses to reach its top level.</summary>
    public int FragmentCount => _fragmentCount;

    private int WeightFor(int fragmentCount) =>
        (int)Math.Clamp((long)fragmentCount * Item.Config.Weight, 0, int.MaxValue);

    private void OnFragmentsAdded(int count)
    {
        _fragmentCount -= count;
        if (_fragmentCount <= 0)
        {
            Item.Fragments.Current.Added -= OnFragmentsAdded;
            Remove();
            return;
        }

        Weight = WeightFor(_fragmentCount);
    }
}
