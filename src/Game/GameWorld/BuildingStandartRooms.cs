using System.Collections;
using Game.Delegates;
using Game.GameWorld.Rooms;
using Game.Visitors;
using Lumo.Common.Extensions;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>
/// The rooms a visitor tours between the ticket office and the lobby. Each is offered in a
/// fresh random order; two entries in his history end the tour.
/// </summary>
public sealed class BuildingStandartRooms : Component, IEnumerable<Room>
{
    private Room[] _rooms = [];

    public Room[] Rooms
    {
        get => _rooms;
        set => _rooms = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>No room is left for the visitor; always reported as his own leave.</summary>
    public event VisitorFreed? VisitorFreed;

    public bool TryAddVisitor(Visitor visitor) => TryGetRoom(visitor);

    public void SendToRoom(Visitor visitor)
    {
        if (!TryGetRoom(visitor))
        {
            VisitorFreed?.Invoke(visitor, true);
        }
    }

    public bool TryGetRoom(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        var visited = visitor.State.VisitedRooms;
        if (visited.IsFull())
        {
            return false;
        }

        _rooms.Shuffle();
        foreach (var room in _rooms)
        {
            if (room.State is not { IsOpen: true } || visited.Contains(room.Id) || !room.IsFree())
            {
                continue;
            }

            // Only the first fitting room is asked; one that refuses ends this try.
            if (!room.TryAddVisitor(visitor))
            {
                return false;
            }

            visited.Add(room.Id);
            return true;
        }

        return false;
    }

    public IEnumerator<Room> GetEnumerator() => ((IEnumerable<Room>)_rooms).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void Awake()
    {
        foreach (var room in _rooms)
        {
            room.VisitorFreed += OnRoomVisitorFreed;
            room.VisitorEntered += OnRoomVisitorEntered;
        }
    }

    private void OnRoomVisitorFreed(Visitor visitor, bool isSelfLeave) => SendToRoom(visitor);

    private void OnRoomVisitorEntered(Visitor visitor, bool isEntered)
    {
        if (!isEntered)
        {
            SendToRoom(visitor);
        }
    }
}
