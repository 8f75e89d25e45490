/*
 * Shows one hall's sessions in a fixed row of slots and opens SessionWindow for the slot that is
 * pressed. Assigning SessionItems attaches the selection handler, Set pairs slot i with session i,
 * and a press returns through OnSelected, which adds the hall kept from the last Set. The slots
 * must be assigned before Set, since it fills only those it finds.
 */
using Game.Core.World.Rooms;
using Game.UI.Windows.Session;
using Platform.Scenes;

namespace Game.UI.Windows.Schedule;

/// <summary>A hall's sessions in timetable order; pressing one opens it.</summary>
public sealed class ScheduleDisplay : Component
{
    private readonly Action<SessionState> _onSelected;
    private SessionItem[] _sessionItems = [];
    private CinemaRoomState? _cinemaRoomState;

    public ScheduleDisplay() => _onSelected = OnSelected;

    [Required]
    private SessionWindow _sessionWindow = null!;
    public SessionWindow SessionWindow { get => _sessionWindow; set => _sessionWindow = value; }

    public CinemaRoomState? CinemaRoomState => _cinemaRoomState;

    public IReadOnlyList<SessionItem> SessionItems
    {
        get => _sessionItems;
        set
        {
            foreach (var item in _sessionItems)
            {
                item.Selected -= _onSelected;
            }

            // The copy keeps the attached handlers matched to the slots even if the caller's list
            // changes later; null counts as empty.
            _sessionItems = [.. value ?? []];
            foreach (var item in _sessionItems)
            {
                item.Selected += _onSelected;
            }
        }
    }

    public void Set(CinemaRoomState hall)
    {
        ArgumentNullException.ThrowIfNull(hall);
        _cinemaRoomState = hall;
        var sessions = hall.Schedule.Sessions;
        for (var i = 0; i < _sessionItems.Length; i++)
        {
            var item = _sessionItems[i];
            var hasSession = i < sessions.Count;
            // With 3 sessions and 5 slots, slots 0 to 2 are shown and filled while 3 and 4 are
            // hidden.
            item.GameObject.SetActive(hasSession);
            if (hasSession)
            {
                item.Set(sessions[i]);
            }
        }

        if (sessions.Count > _sessionItems.Length)
        {
            Platform.Logging.Log.Warning($"Hall {hall.Id} has {sessions.Count} sessions but the timetable shows {_sessionItems.Length}");
        }
    }

    /// <summary>
    /// Assigning an empty list detaches the handler from the old slots and attaches none.
    /// </summary>
    protected override void OnDestroy() => SessionItems = [];

    private void OnSelected(SessionState session)
    {
        if (_cinemaRoomState is not null)
        {
            SessionWindow.Open(_cinemaRoomState, session);
        }
    }
}
