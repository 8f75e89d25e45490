using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.UI.Windows.Session;

/// <summary>The films that can be set on the open session; choosing one asks the hall to set it.</summary>
public sealed class MovieSessionDisplay : Component, IThreadInitiation
{
    private readonly List<MovieSessionItem> _items = [];
    private readonly Action<MovieState> _onSelected;

    public MovieSessionDisplay() => _onSelected = OnSelected;

    [Required]
    public Func<Transform, MovieSessionItem> ItemFactory { get; set; } = null!;

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    private SessionState? _sessionState;
    public SessionState? SessionState { get => _sessionState; set => _sessionState = value; }

    /// <summary>The hall of <see cref="SessionState"/>, whose model sets the session.</summary>
    public CinemaRoomState? Hall { get; set; }

    public IReadOnlyList<MovieSessionItem> Items => _items;

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Building.Movies);

    public void Init(MovieStateCollection movies)
    {
        ArgumentNullException.ThrowIfNull(movies);
        var factory = ItemFactory ?? throw new InvalidOperationException("The film picker has no entry factory.");
        foreach (var film in movies.Movies)
        {
            var item = factory(ParentItems ?? Transform);
            item.Init(film);
            item.Selected += _onSelected;
            _items.Add(item);
        }
    }

    private void OnSelected(MovieState film)
    {
        if (Hall is { } hall && SessionState is { } session)
        {
            hall.TrySetMovie(session, film);
        }
    }
}
