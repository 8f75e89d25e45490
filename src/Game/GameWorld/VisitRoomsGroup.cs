/*
 * Lets callers loop over an array of rooms in its order; replacing the array leaves a loop already
 * under way on the old one.
 */
using System.Collections;
using Game.GameWorld.Rooms;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>A plain list of rooms.</summary>
public sealed class VisitRoomsGroup : Component, IEnumerable<Room>
{
    private Room[] _rooms = [];
    public Room[] Rooms { get => _rooms; set => _rooms = value; }

    public IEnumerator<Room> GetEnumerator() => ((IEnumerable<Room>)Rooms).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
