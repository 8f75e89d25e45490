using Game.Core.World;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;

namespace Game.GameWorld.Cinema;

/// <summary>
/// Follows one hall's day on the world clock: starts each session that has an available film
/// at its time and ends it two and a half hours after its scheduled start.
/// </summary>
public sealed class MovieSessionChecker
{
    /// <summary>How long a session runs, counted from its scheduled start.</summary>
    public static readonly TimeSpan SessionDuration = TimeSpan.FromHours(2.5);

    private readonly CinemaRoomState _roomState;
    private readonly WorldTime _worldTime;
    private SessionType _sessionType;
    private DateTime _actionTime;

    public MovieSessionChecker(ContentRoom room)
        : this(room, WorldState.Instance?.WorldTime ?? throw new InvalidOperationException("There is no world clock to follow."))
    {
    }

    public MovieSessionChecker(ContentRoom room, WorldTime worldTime)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(worldTime);
        Room = room;
        _worldTime = worldTime;
        var halls = WorldState.Instance?.Building.CinemaRooms
            ?? throw new InvalidOperationException("There is no building model to take the halls from.");
        if (!halls.TryGetItem(room.Id, out var roomState))
        {
            throw new InvalidOperationException($"The hall {room.Id} has no state in the building.");
        }

        _roomState = roomState;
        if (_roomState.Content.IsOpen)
        {
            StartFollowing();
        }
        else
        {
            _roomState.Content.OpenChanged += OnOpenChanged;
        }
    }

    public enum SessionType
    {
        WaitSession = 0,
        WaitEndSession = 1,
    }

    public event Action<MovieSessionChecker>? SessionStarted;

    public event Action<MovieSessionChecker>? SessionEnded;

    public ContentRoom Room { get; set; }

    /// <summary>The session waited for, or the one running.</summary>
    public SessionState? Session { get; set; }

    public CinemaRoomState RoomState => _roomState;

    public SessionType State => _sessionType;

    /// <summary>When the checker acts next: the start or the end of <see cref="Session"/>.</summary>
    public DateTime ActionTime => _actionTime;

    /// <summary>Picks the first session of today that starts strictly after now, else tomorrow's first.</summary>
    public void SetNextSession() => SetNextSession(includeNow: false);

    private void SetNextSession(bool includeNow)
    {
        var now = _worldTime.Value;
        var today = now.Date;
        _sessionType = SessionType.WaitSession;
        foreach (var session in _roomState.Schedule)
        {
            var start = today.AddMinutes(session.StartTime);
            if (start > now || (includeNow && start == now))
            {
                Session = session;
                _actionTime = start;
                return;
            }
        }

        var sessions = _roomState.Schedule.Sessions;
        if (sessions.Count == 0)
        {
            Session = null;
            _actionTime = DateTime.MaxValue;
            return;
        }

        Session = sessions[0];
        _actionTime = today.AddMinutes(sessions[0].StartTime).AddDays(1);
    }

    private void StartFollowing()
    {
        _worldTime.MinuteChanged += OnMinuteChanged;
        SetNextSession();
    }

    private void OnOpenChanged(bool isOpen)
    {
        _roomState.Content.OpenChanged -= OnOpenChanged;
        StartFollowing();
    }

    private void OnMinuteChanged(int minute)
    {
        var now = _worldTime.Value;
        if (_actionTime > now)
        {
            return;
        }

        if (_sessionType == SessionType.WaitSession)
        {
            TryStart(now);
            return;
        }

        // A session that starts at the very minute this one ends still runs: a hall whose cycle
        // equals the session length would otherwise lose every other session of its day.
        SetNextSession(includeNow: true);
        SessionEnded?.Invoke(this);
    }

    private void TryStart(DateTime now)
    {
        var session = Session;
        if (session is null || !session.IsBusy || session.MovieState is not { IsAvailable: true } movie)
        {
            SetNextSession();
            return;
        }

        _sessionType = SessionType.WaitEndSession;
        _actionTime += SessionDuration;
        movie.View(now);
        SessionStarted?.Invoke(this);
    }
}
