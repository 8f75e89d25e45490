/*
 * Builds the film list and opens a film's window when its entry is selected. Init creates an entry
 * for every film, closed ones included, and then a fixed set of placeholders under the same
 * parent. Entries show themselves when their film opens; this class just counts the open films,
 * and ShowPlaceholders hides one placeholder for each.
 */
using Game.Core.World.Movies;
using Game.UI.Windows.Movie;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.UI.Windows.Movies;

/// <summary>
/// Every film the player has, with closed placeholders after them so that the list always shows
/// at least nine places and tells the player there is more to collect.
/// </summary>
public sealed class MoviesWindow : Window, IThreadInitiation
{
    public const int PlaceholderCount = 9;

    private readonly List<MovieItem> _items = [];
    private readonly List<GameObject> _closeItems = [];
    private readonly Action<MovieState> _onSelected;
    private int _openItemsCount;

    public MoviesWindow() => _onSelected = OnSelected;

    [Required]
    private MovieWindow _movieWindow = null!;
    public MovieWindow MovieWindow { get => _movieWindow; set => _movieWindow = value; }

    [Required]
    public Func<Transform, MovieItem> ItemFactory { get; set; } = null!;

    [Required]
    public Func<Transform, GameObject> PlaceholderFactory { get; set; } = null!;

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    public int OpenItemsCount => _openItemsCount;

    public IReadOnlyList<MovieItem> Items => _items;

    public IReadOnlyList<GameObject> Placeholders => _closeItems;

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Building.Movies);

    public void Init(MovieStateCollection movies)
    {
        ArgumentNullException.ThrowIfNull(movies);
        // Without a parent of its own the list is built directly under this window.
        var parent = ParentItems ?? Transform;
        var itemFactory = ItemFactory ?? throw new InvalidOperationException("The film list has no entry factory.");
        foreach (var film in movies.Movies)
        {
            var item = itemFactory(parent);
            item.Init(film);
            item.Selected += _onSelected;
            _items.Add(item);
            if (film.IsOpen)
            {
                _openItemsCount++;
            }
            else
            {
                // Films already open are counted above, so just the closed ones are watched, and
                // each adds to the count when it opens.
                film.OpenChanged += OnFilmOpened;
            }
        }

        var placeholderFactory = PlaceholderFactory ?? throw new InvalidOperationException("The film list has no placeholder factory.");
        for (var i = 0; i < PlaceholderCount; i++)
        {
            _closeItems.Add(placeholderFactory(parent));
        }

        ShowPlaceholders();
    }

    /// <summary>
    /// Films may have opened since the last drawing, so the placeholders are matched to the count
    /// again. Before Init the list is empty and the loop does nothing.
    /// </summary>
    protected override void OnEnable() => ShowPlaceholders();

    private void ShowPlaceholders()
    {
        for (var i = 0; i < _closeItems.Count; i++)
        {
            // With 4 open films, placeholders 0 to 3 are hidden and 4 to 8 shown, which makes 4 +
            // 5 = 9 places. From 9 open films on, no placeholder is left.
            _closeItems[i].SetActive(i >= _openItemsCount);
        }
    }

    private void OnFilmOpened(bool isOpen)
    {
        if (isOpen)
        {
            // The entry becomes visible through its own handler; here the count alone moves, ready
            // for the next ShowPlaceholders.
            _openItemsCount++;
        }
    }

    private void OnSelected(MovieState film) => MovieWindow.Open(film);
}
