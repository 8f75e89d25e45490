using Game.Core.World.Rooms;
using Game.UI.Windows.Room;
using Game.UI.Windows.RoomOpening;

namespace Game.UI;

/// <summary>
/// Selecting a room without a camera: its window opens straight away, the room window for an
/// open room and the room-opening window for a closed one.
/// </summary>
public sealed class WindowRoomSelection : IRoomSelection
{
    private readonly TotalRoomStateCollection _rooms;
    private readonly RoomWindow _roomWindow;
    private readonly RoomOpeningWindow _roomOpeningWindow;

    public WindowRoomSelection(TotalRoomStateCollection rooms, RoomWindow roomWindow, RoomOpeningWindow roomOpeningWindow)
    {
        _rooms = rooms;
        _roomWindow = roomWindow;
        _roomOpeningWindow = roomOpeningWindow;
    }

    public bool IsBlocked { get; private set; }

    public bool Select(int roomId)
    {
        if (!_rooms.TryGetItem(roomId, out var room))
        {
            Platform.Logging.Log.Warning($"There is no room {roomId} to select");
            return false;
        }

        if (room.IsOpen)
        {
            _roomWindow.Open(room);
        }
        else
        {
            _roomOpeningWindow.Open(room);
        }

        return true;
    }

    public void SetBlock(bool isBlock) => IsBlocked = isBlock;
}
