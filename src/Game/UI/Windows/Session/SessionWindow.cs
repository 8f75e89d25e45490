/*
 * Shows one session of a hall and lets the player clear it or pick another film for it. Open
 * stores the hall and session, hands both to MovieSessionDisplay and makes sure the window listens
 * to the right session. Subscribe and Unsubscribe follow the window's enabled state, with
 * _subscribed keeping them to one handler at a time. Every redraw goes through Show, either on
 * subscribing or when the session reports a new film.
 */
using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Game.Data;
using Game.UI.Windows.Schedule;
using Lumo.Localization;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Windows.Session;

/// <summary>One session of a hall: the film set on it and what it earns, the films to choose from, and a button to clear it.</summary>
public sealed class SessionWindow : Window
{
    public const string FreeSessionKey = "free.session";

    private readonly Action<MovieState?> _onMovieChanged;
    [Required]
    private Button? _clearButton;
    private CinemaRoomState? _cinemaRoomState;
    private SessionState? _sessionState;
    /// <summary>
    /// True while _onMovieChanged is attached to the current _sessionState; both Open and OnEnable
    /// may call Subscribe, and this stops a second attachment.
    /// </summary>
    private bool _subscribed;

    public SessionWindow() => _onMovieChanged = Show;

    [Required]
    private SelectedMovieItem _selectedMovieItem = null!;
    public SelectedMovieItem SelectedMovieItem { get => _selectedMovieItem; set => _selectedMovieItem = value; }

    [Required]
    private MovieSessionDisplay _movieSessionDisplay = null!;
    public MovieSessionDisplay MovieSessionDisplay { get => _movieSessionDisplay; set => _movieSessionDisplay = value; }

    [Required]
    private ILocalized _nameDisplay = null!;
    public ILocalized NameDisplay { get => _nameDisplay; set => _nameDisplay = value; }

    [Required]
    private Text _ticketPriceDisplay = null!;
    public Text TicketPriceDisplay { get => _ticketPriceDisplay; set => _ticketPriceDisplay = value; }

    [Required]
    private Text _hallBonusDisplay = null!;
    public Text HallBonusDisplay { get => _hallBonusDisplay; set => _hallBonusDisplay = value; }

    [Required]
    private Text _maxProfitDisplay = null!;
    public Text MaxProfitDisplay { get => _maxProfitDisplay; set => _maxProfitDisplay = value; }

    [Required]
    private Text _sessionTime = null!;
    public Text SessionTime { get => _sessionTime; set => _sessionTime = value; }

    public SessionState? SessionState => _sessionState;

    public Button? ClearButton
    {
        get => _clearButton;
        set
        {
            if (_clearButton is not null)
            {
                _clearButton.Clicked -= Clear;
            }

            _clearButton = value;
            if (_clearButton is not null)
            {
                _clearButton.Clicked += Clear;
            }
        }
    }

    public void Open(CinemaRoomState hall, SessionState session)
    {
        ArgumentNullException.ThrowIfNull(hall);
        ArgumentNullException.ThrowIfNull(session);
        // Must run before the fields change, because Unsubscribe detaches from whatever session
        // _sessionState holds.
        Unsubscribe();
        _cinemaRoomState = hall;
        _sessionState = session;
        // The picker needs both values, as it ignores a choice while either its hall or its
        // session is null.
        if (MovieSessionDisplay is not null)
        {
            MovieSessionDisplay.SessionState = session;
            MovieSessionDisplay.Hall = hall;
        }

        // A window that is already enabled gets no new OnEnable, so it subscribes here to show the
        // new session. A disabled one leaves that to OnEnable.
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }

        Open();
    }

    /// <summary>Clears the session through its hall; a session without a film stays as it is.</summary>
    public void Clear()
    {
        if (_cinemaRoomState is { } hall && _sessionState is { } session)
        {
            // A null film asks the hall to empty the session. The result is not used here; the
            // window redraws when MovieChanged is raised.
            hall.TrySetMovie(session, null);
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        ClearButton = null;
        base.OnDestroy();
    }

    private void Subscribe()
    {
        // OnEnable can run before any session was opened, in which case there is nothing to
        // follow.
        if (_sessionState is null || _subscribed)
        {
            return;
        }

        _sessionState.MovieChanged += _onMovieChanged;
        _subscribed = true;
        // Draws the present film, including any change missed while the window was not subscribed.
        Show(_sessionState.MovieState);
    }

    private void Unsubscribe()
    {
        if (_sessionState is not null && _subscribed)
        {
            _sessionState.MovieChanged -= _onMovieChanged;
        }

        _subscribed = false;
    }

    private void Show(MovieState? film)
    {
        // Not null here: Show is reached only from Subscribe, after its null check, or from the
        // event of a stored session.
        var session = _sessionState!;
        SelectedMovieItem.Set(film);
        if (SessionTime is not null)
        {
            SessionTime.Content = SessionItem.FormatStart(session.StartTime);
        }

        // A free session still shows its start time, but the name becomes the free-session key and
        // the three figures show the no-value text.
        if (film is null)
        {
            NameDisplay.SetValue(FreeSessionKey);
            SetText(TicketPriceDisplay, UiFormats.NoValue);
            SetText(HallBonusDisplay, UiFormats.NoValue);
            SetText(MaxProfitDisplay, UiFormats.NoValue);
            return;
        }

        NameDisplay.SetValue(film.Config.Name);
        SetText(TicketPriceDisplay, UiFormats.Big(session.TicketPrice.Value));
        // A hall without a profit bonus metric counts as 1.0, the factor that leaves profit
        // unchanged. Open stores the hall together with the session, so it is set by now.
        var bonus = _cinemaRoomState!.Content.Metrics.TryGetMetric(ImprovedBonusType.ProfitBonus, out var metric) ? metric.Metric.Value : 1.0;
        SetText(HallBonusDisplay, UiFormats.Percent(bonus));
        SetText(MaxProfitDisplay, UiFormats.Big(session.Profit.Value));
    }

    /// <summary>
    /// Lets the price, bonus and profit texts be left out of a layout without a check at each call.
    /// </summary>
    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
