using Game.Data;
using Game.Delegates;
using Game.GameWorld.Rooms;
using Game.Visitors;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Scenes;

namespace Game.GameWorld.Cinema;

/// <summary>
/// Runs the halls' sessions: when one starts it fills the hall from the waiting rooms up to
/// the seats and reports the ticket money; when it ends the audience goes out.
/// </summary>
public sealed class CinemaRoomsSender : Component, IThreadInitiation, ICinemaRoomsSender
{
    private readonly List<MovieSessionChecker> _sessionCheckers = [];
    private readonly HashSet<Visitor> _released = [];

    private ContentRoom[] _rooms = [];
    /// <summary>The halls; the building binds them to their states like every other room.</summary>
    public ContentRoom[] Rooms { get => _rooms; set => _rooms = value; }

    private Transform? _parentRooms;
    public Transform? ParentRooms { get => _parentRooms; set => _parentRooms = value; }

    [Required]
    private BuildingWaitingRooms _waitingRooms = null!;
    public BuildingWaitingRooms WaitingRooms { get => _waitingRooms; set => _waitingRooms = value; }

    /// <summary>Ticket money of one session start: the ticket price times the visitors taken.</summary>
    public event Action<double>? ProfitAccrued;

    public event VisitorFreed? VisitorFreed;

    public IReadOnlyList<MovieSessionChecker> SessionCheckers => _sessionCheckers;

    public void Init()
    {
        foreach (var room in Rooms)
        {
            var checker = new MovieSessionChecker(room);
            checker.SessionStarted += OnSessionStarted;
            checker.SessionEnded += OnSessionEnded;
            _sessionCheckers.Add(checker);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var checker in _sessionCheckers)
        {
            checker.SessionStarted -= OnSessionStarted;
            checker.SessionEnded -= OnSessionEnded;
        }
    }

    private void OnSessionStarted(MovieSessionChecker checker)
    {
        var hall = checker.RoomState;
        if (!hall.Content.Metrics.TryGetMetric(ImprovedBonusType.Capacity, out var capacity))
        {
            return;
        }

        var count = (int)capacity.Metric.Value;
        if (count <= 0)
        {
            return;
        }

        var waitingRooms = WaitingRooms ?? throw new InvalidOperationException($"'{Name}' has no waiting rooms to fill the halls from.");
        var taken = 0;
        while (taken < count && waitingRooms.TryGetVisitor(out var visitor))
        {
            if (!checker.Room.TryAddVisitor(visitor))
            {
                VisitorFreed?.Invoke(visitor, false);
            }

            taken++;
        }

        if (taken == 0)
        {
            return;
        }

        // Everyone taken from the lobby has paid, also one the hall then turned away.
        if (checker.Session is { IsBusy: true } session)
        {
            hall.Content.Administrator.Experience.Add(taken, true);
            ProfitAccrued?.Invoke(session.TicketPrice.Value * taken);
        }
    }

    private void OnSessionEnded(MovieSessionChecker checker)
    {
        var content = checker.Room.Content;
        _released.Clear();
        while (content.TryGetVisitor(out var visitor))
        {
            // A hall content that seats a taken visitor again would hand him out for ever.
            if (!_released.Add(visitor))
            {
                Log.Warning($"The hall {checker.Room.Id} gave the same visitor out twice at the end of a session; the rest stay seated");
                break;
            }

            VisitorFreed?.Invoke(visitor, true);
        }

        _released.Clear();
    }
}
