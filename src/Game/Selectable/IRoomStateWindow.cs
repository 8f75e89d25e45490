using Game.Core.World.Rooms;
using Lumo.UI.Windows;

namespace Game.Selectable;

/// <summary>
/// A window a room's selection opens for the room's state: the room window for an open room,
/// the opening window for a closed one. Every <see cref="Window"/> already has the state and
/// the events; a window only adds how it opens for a room.
/// </summary>
public interface IRoomStateWindow
{
    event Action<Window>? Closing;

    event Action<Window>? Closed;

    StateWindow State { get; }

    void Open(RoomState roomState);
}
