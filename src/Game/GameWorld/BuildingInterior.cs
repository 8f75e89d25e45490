using Game.Delegates;
using Game.GameWorld.Cinema;
using Game.Visitors;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>
/// Everything behind the ticket office: the round of standard rooms, then a lobby, then a hall,
/// then the exits. A visitor for whom no room and no lobby is left is reported, to go home.
/// </summary>
public sealed class BuildingInterior : Component
{
    [Required]
    private ICinemaRoomsSender? _cinemaRooms;

    [Required]
    private BuildingStandartRooms _standartRooms = null!;
    public BuildingStandartRooms StandartRooms { get => _standartRooms; set => _standartRooms = value; }

    [Required]
    private BuildingWaitingRooms _waitingRooms = null!;
    public BuildingWaitingRooms WaitingRooms { get => _waitingRooms; set => _waitingRooms = value; }

    /// <summary>The halls' dispatch; it may come later than the rest of the building.</summary>
    public ICinemaRoomsSender? CinemaRooms
    {
        get => _cinemaRooms;
        set
        {
            if (_cinemaRooms is not null)
            {
                _cinemaRooms.VisitorFreed -= OnCinemaVisitorFreed;
            }

            _cinemaRooms = value;
            if (value is not null)
            {
                value.VisitorFreed += OnCinemaVisitorFreed;
            }
        }
    }

    [Required]
    private BuildingExits _exitRooms = null!;
    public BuildingExits ExitRooms { get => _exitRooms; set => _exitRooms = value; }

    /// <summary>Nothing inside is left for the visitor.</summary>
    public event VisitorFreed? VisitorFreed;

    public bool TryAddVisitor(Visitor visitor) =>
        Standart.TryGetRoom(visitor) || Waiting.TryAddVisitor(visitor);

    /// <summary>Sends a visitor out through a random exit.</summary>
    public void SendToExit(Visitor visitor) => Exits.AddVisitor(visitor);

    protected override void Awake()
    {
        Standart.VisitorFreed += OnStandartVisitorFreed;
        Waiting.VisitorFreed += OnWaitingVisitorFreed;
    }

    private BuildingStandartRooms Standart => StandartRooms ?? throw new InvalidOperationException($"'{Name}' has no standard rooms.");

    private BuildingWaitingRooms Waiting => WaitingRooms ?? throw new InvalidOperationException($"'{Name}' has no waiting rooms.");

    private BuildingExits Exits => ExitRooms ?? throw new InvalidOperationException($"'{Name}' has no exits.");

    private void OnStandartVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (!Waiting.TryAddVisitor(visitor))
        {
            VisitorFreed?.Invoke(visitor, isSelfLeave);
        }
    }

    /// <summary>Someone a lobby let go has done the building; he leaves by an exit rather than standing about.</summary>
    private void OnWaitingVisitorFreed(Visitor visitor, bool isSelfLeave) => Exits.AddVisitor(visitor);

    private void OnCinemaVisitorFreed(Visitor visitor, bool isSelfLeave) => Exits.AddVisitor(visitor);
}
