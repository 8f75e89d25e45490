/*
 * Passes visitors to the ticket office and repeats that room's events as its own, so listeners
 * need not know the room. Awake subscribes to the office, so TicketsRoom must be set before it
 * runs.
 */
using Game.Delegates;
using Game.GameWorld.Rooms;
using Game.Visitors;
using Game.Ways;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>The door: every visitor passes the ticket office first.</summary>
public sealed class BuildingEntrance : Component, IBuildingEntrance
{
    private Action<Visitor, bool>? _streetEntered;

    [Required]
    private Room _ticketsRoom = null!;
    public Room TicketsRoom { get => _ticketsRoom; set => _ticketsRoom = value; }

    public event VisitorFreed? VisitorFreed;

    public event VisitorEntered? VisitorEntered;

    /// <summary>
    /// The interface declares this event with a different delegate type from the public one, so its
    /// subscribers are kept in a separate field and both lists must be raised.
    /// </summary>
    event Action<Visitor, bool>? IBuildingEntrance.VisitorEntered
    {
        add => _streetEntered += value;
        remove => _streetEntered -= value;
    }

    public bool TryAddVisitor(Visitor visitor) => Tickets.TryAddVisitor(visitor);

    protected override void Awake()
    {
        Tickets.VisitorFreed += OnTicketsVisitorFreed;
        Tickets.VisitorEntered += OnTicketsVisitorEntered;
    }

    private Room Tickets => TicketsRoom ?? throw new InvalidOperationException($"'{Name}' has no ticket office.");

    private void OnTicketsVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);

    private void OnTicketsVisitorEntered(Visitor visitor, bool isEntered)
    {
        // Subscribers of the public event hear first, those of the interface second.
        VisitorEntered?.Invoke(visitor, isEntered);
        _streetEntered?.Invoke(visitor, isEntered);
    }
}
