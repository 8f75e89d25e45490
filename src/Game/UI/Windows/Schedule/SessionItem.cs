/*
 * Ties one timetable slot to a session: it shows the start time and the film, follows film changes
 * and reports presses through Selected. Set attaches to the session's MovieChanged and draws at
 * once, and Show redraws on each later change. OnDisable lets go of the session, so a slot that
 * was disabled needs Set again before it can be pressed to any effect.
 */
using Game.Core.World.Movies;
using Game.Core.World.Rooms;
using Lumo.Switches.Common;
using Lumo.Time;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Schedule;

/// <summary>One session of the timetable: its start time and the film set on it, if any.</summary>
public sealed class SessionItem : Component
{
    private readonly Action<MovieState?> _onMovieChanged;
    [Required]
    private Button? _selectedButton;
    private SessionState? _sessionState;

    public SessionItem() => _onMovieChanged = Show;

    public event Action<SessionState>? Selected;

    [Required]
    private MovieItem _movieItem = null!;
    public MovieItem MovieItem { get => _movieItem; set => _movieItem = value; }

    [Required]
    private Text _sesstionTime = null!;
    public Text SessionTime { get => _sesstionTime; set => _sesstionTime = value; }

    [Required]
    private Switch _hasMovieSwitch = null!;
    /// <summary>On while a film is set on the session.</summary>
    public Switch HasMovieSwitch { get => _hasMovieSwitch; set => _hasMovieSwitch = value; }

    public SessionState? SessionState => _sessionState;

    public Button? SelectedButton
    {
        get => _selectedButton;
        set
        {
            if (_selectedButton is not null)
            {
                _selectedButton.Clicked -= Select;
            }

            _selectedButton = value;
            if (_selectedButton is not null)
            {
                _selectedButton.Clicked += Select;
            }
        }
    }

    /// <summary>
    /// The start is in minutes and the converter is given seconds: 90 minutes goes in as 5400.0.
    /// </summary>
    public static string FormatStart(int startMinutes) => TimeConvertor.ToString(startMinutes * 60.0, TimeFormat.HoursMinutesWithText);

    public void Set(SessionState session)
    {
        ArgumentNullException.ThrowIfNull(session);
        // The old session is released first; otherwise its film changes would still redraw this
        // slot, and setting the same session twice would attach the handler twice.
        if (_sessionState is not null)
        {
            _sessionState.MovieChanged -= _onMovieChanged;
        }

        _sessionState = session;
        session.MovieChanged += _onMovieChanged;
        if (SessionTime is not null)
        {
            SessionTime.Content = FormatStart(session.StartTime);
        }

        // MovieChanged reports only later changes, so the present film is drawn here.
        Show(session.MovieState);
    }

    public void Select()
    {
        if (_sessionState is not null)
        {
            Selected?.Invoke(_sessionState);
        }
    }

    protected override void OnDisable()
    {
        if (_sessionState is not null)
        {
            _sessionState.MovieChanged -= _onMovieChanged;
            _sessionState = null;
        }
    }

    protected override void OnDestroy() => SelectedButton = null;

    private void Show(MovieState? film)
    {
        // Without a film only the switch changes; MovieItem keeps its last content until the next
        // film arrives.
        HasMovieSwitch.SetState(film is not null);
        if (film is not null)
        {
            MovieItem.Set(film);
        }
    }
}
