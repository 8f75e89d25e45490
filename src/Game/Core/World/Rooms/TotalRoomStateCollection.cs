using Lumo;

namespace Game.Core.World.Rooms;

/// <summary>Every room of the building by id, standard rooms and halls alike.</summary>
public sealed class TotalRoomStateCollection : ItemCollection<RoomState>
{
    /// <summary>Adds each room under its id; a second room with the same id is refused.</summary>
    public TotalRoomStateCollection AddRange(IEnumerable<RoomState> rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        foreach (var room in rooms)
        {
            Items.Add(room.Id, room);
        }

        return this;
    }
}
