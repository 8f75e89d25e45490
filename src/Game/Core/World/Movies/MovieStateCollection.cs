using Game.Core.World.Movies.Data;
using Game.Data;
using Lumo;
using Platform.Runtime;

namespace Game.Core.World.Movies;

/// <summary>
/// Every film by id, built in descending id order, with the fragment draw over them. The first
/// collection of a game is its instance; the hall sessions find their saved films through it.
/// </summary>
public sealed class MovieStateCollection : ItemCollection<MovieState>
{
    /// <summary>The film every game has open from the start.</summary>
    public const int FirstMovieId = 1;

    /// <summary>The films the walkthrough hands out.</summary>
    public static readonly IReadOnlyList<int> StartMovieIds = [1, 2, 3, 4];

    private readonly List<MovieState> _ordered = [];

    /// <param name="configs">The films in the order they are built: descending id, as the catalogue lists them.</param>
    public MovieStateCollection(List<MovieStateData>? stateData, IEnumerable<MovieConfig> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        Groups = new MovieStateGroupCollection();
        var holder = GameRuntime.Current.Statics.Get<InstanceHolder>();
        holder.Instance ??= this;
        foreach (var config in configs)
        {
            var movie = new MovieState(FindSaved(stateData, config.Id), config);
            Items.Add(config.Id, movie);
            _ordered.Add(movie);
            Groups.Add(movie);
        }

        Groups.BuildDroppedItems();
        var first = GetItem(FirstMovieId)
            ?? throw new InvalidOperationException($"There is no film {FirstMovieId}; every game starts with it.");
        if (!first.IsOpen)
        {
            first.AddFragments(1);
        }
    }

    /// <summary>The first film collection built in this game.</summary>
    public static MovieStateCollection? Instance => GameRuntime.Current.Statics.Get<InstanceHolder>().Instance;

    public MovieStateGroupCollection Groups { get; }

    /// <summary>The films in building order.</summary>
    public IReadOnlyList<MovieState> Movies => _ordered;

    /// <summary>Opens the starting films that are still closed.</summary>
    public void CheckStartMovies()
    {
        foreach (var id in StartMovieIds)
        {
            if (TryGetItem(id, out var movie) && !movie.IsOpen)
            {
                movie.AddFragments(1);
            }
        }
    }

    public List<MovieStateData> GetStateData()
    {
        var list = new List<MovieStateData>(_ordered.Count);
        foreach (var movie in _ordered)
        {
            list.Add(movie.GetStateData());
        }

        return list;
    }

    private static MovieStateData FindSaved(List<MovieStateData>? saved, int id)
    {
        if (saved is not null)
        {
            foreach (var record in saved)
            {
                if (record.Id == id)
                {
                    return record;
                }
            }
        }

        return default;
    }

    private sealed class InstanceHolder
    {
        public MovieStateCollection? Instance { get; set; }
    }
}
