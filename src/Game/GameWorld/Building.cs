/*
 * Joins the parts of the building through their events, once Init has given each room its state. A
 * visitor freed by the entrance is offered to the interior, and goes to the street when nothing
 * inside takes him; one the interior frees goes straight to the street. Stranded visitors, and
 * those refused by a room that belongs to no routing group, are sent to a random exit instead.
 * Init needs the entrance, interior and street set beforehand, and should run once, since each run
 * subscribes the handlers again.
 */
using System.Collections;
using Game.Core.World;
using Game.GameWorld.Rooms;
using Game.Visitors;
using Game.Ways;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>The building: binds every room to its state and joins the door, the inside and the street.</summary>
public sealed class Building : Component, IEnumerable<Room>
{
    private Room[] _totalRooms = [];

    [Required]
    private BuildingEntrance _buildingEntrance = null!;
    public BuildingEntrance BuildingEntrance { get => _buildingEntrance; set => _buildingEntrance = value; }

    [Required]
    private BuildingInterior _buildingInterior = null!;
    public BuildingInterior BuildingInterior { get => _buildingInterior; set => _buildingInterior = value; }

    [Required]
    private WayToBuilding _wayToBuilding = null!;
    public WayToBuilding WayToBuilding { get => _wayToBuilding; set => _wayToBuilding = value; }

    /// <summary>Every room of the building, each once.</summary>
    public Room[] TotalRooms
    {
        get => _totalRooms;
        set => _totalRooms = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void Init(BuildingState buildingState)
    {
        ArgumentNullException.ThrowIfNull(buildingState);
        foreach (var room in _totalRooms)
        {
            // Matched by room id; a room without state stops Init before any handler is attached.
            var state = buildingState.Rooms.GetItem(room.Id)
                ?? throw new InvalidOperationException($"The room '{room.Name}' ({room.Id}) has no state in the building.");
            room.Init(state);
        }

        Entrance.VisitorFreed += BuildingEntranceOnVisitorFreed;
        Interior.VisitorFreed += BuildingInteriorOnVisitorFreed;

        // Collects the rooms whose refusals are dealt with elsewhere. A standard room's refusal,
        // for example, already makes BuildingStandartRooms look for another room, so a handler
        // here as well would send the same visitor to an exit too.
        var routed = new HashSet<Room>();
        if (Entrance.TicketsRoom is { } tickets)
        {
            routed.Add(tickets);
        }

        foreach (var room in Interior.StandartRooms ?? Enumerable.Empty<Room>())
        {
            routed.Add(room);
        }

        foreach (var room in Interior.WaitingRooms ?? Enumerable.Empty<ContentRoom>())
        {
            routed.Add(room);
        }

        foreach (var room in _totalRooms)
        {
            // Attached to routed rooms too, unlike the refusal handler below.
            room.VisitorStranded += OnVisitorStranded;

            // A hall that fills up while someone walks to its door has no group to send him on.
            if (!routed.Contains(room))
            {
                room.VisitorEntered += OnUnroutedVisitorEntered;
            }
        }
    }

    public IEnumerator<Room> GetEnumerator() => ((IEnumerable<Room>)_totalRooms).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private BuildingEntrance Entrance => BuildingEntrance ?? throw new InvalidOperationException($"'{Name}' has no entrance.");

    private BuildingInterior Interior => BuildingInterior ?? throw new InvalidOperationException($"'{Name}' has no interior.");

    private WayToBuilding Street => WayToBuilding ?? throw new InvalidOperationException($"'{Name}' has no way to the street.");

    private void BuildingEntranceOnVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        // Tries a standard room first, then a lobby; false means neither took him, so he leaves
        // without passing an exit room.
        if (!Interior.TryAddVisitor(visitor))
        {
            Street.AddOutVisitor(visitor);
        }
    }

    private void BuildingInteriorOnVisitorFreed(Visitor visitor, bool isSelfLeave) => Street.AddOutVisitor(visitor);

    private void OnVisitorStranded(Visitor visitor) => Interior.SendToExit(visitor);

    private void OnUnroutedVisitorEntered(Visitor visitor, bool isEntered)
    {
        if (!isEntered)
        {
            Interior.SendToExit(visitor);
        }
    }
}
