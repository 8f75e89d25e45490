/*
 * Looks a room up by id in the building's collection and wraps it in a view, so goals depend on
 * IMissionRoom rather than on the room state.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;

namespace Game.Core.World.Missions.Views;

/// <summary>Every room of the building, standard rooms and halls, for the goals.</summary>
public sealed class BuildingMissionRooms : IMissionRooms
{
    private readonly TotalRoomStateCollection _rooms;

    public BuildingMissionRooms(TotalRoomStateCollection rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        _rooms = rooms;
    }

    public bool TryGetRoom(int id, [MaybeNullWhen(false)] out IMissionRoom room)
    {
        // Each successful call makes a new view, so two lookups of one id never return the same
        // reference.
        room = _rooms.TryGetItem(id, out var state) ? new RoomMissionView(state) : null;
        return room is not null;
    }
}
