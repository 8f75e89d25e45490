namespace Game.Core.World.Movies;

/// <summary>
/// Gives films back after their rest: on every world minute it releases the waiting films
/// whose time has come, earliest first.
/// </summary>
public sealed class AvailableMovieChecker
{
    private readonly WorldTime _worldTime;
    private readonly List<MovieState> _waiting = [];

    public AvailableMovieChecker(MovieStateCollection movies, WorldTime worldTime)
    {
        ArgumentNullException.ThrowIfNull(movies);
        ArgumentNullException.ThrowIfNull(worldTime);
        _worldTime = worldTime;
        foreach (var movie in movies.Movies)
        {
            movie.IsAvailable = worldTime.Value >= movie.AvailableDate;
            if (!movie.IsAvailable)
            {
                Enqueue(movie);
            }

            movie.Viewed += OnViewed;
        }

        worldTime.MinuteChanged += OnMinuteChanged;
    }

    /// <summary>The films resting, earliest release first.</summary>
    public IReadOnlyList<MovieState> Waiting => _waiting;

    private void OnViewed(MovieState movie) => Enqueue(movie);

    private void OnMinuteChanged(int minute)
    {
        var now = _worldTime.Value;
        while (_waiting.Count > 0)
        {
            var movie = _waiting[0];
            if (now < movie.AvailableDate)
            {
                return;
            }

            _waiting.RemoveAt(0);
            movie.IsAvailable = true;
        }
    }

    // Only the head of the list is looked at each minute, so the list is kept in release order:
    // saved films come in by id, not by date, and a film shown again replaces its old place.
    private void Enqueue(MovieState movie)
    {
        _waiting.Remove(movie);
        var index = _waiting.Count;
        while (index > 0 && _waiting[index - 1].AvailableDate > movie.AvailableDate)
        {
            index--;
        }

        _waiting.Insert(index, movie);
    }
}
