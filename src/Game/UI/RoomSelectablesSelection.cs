using Game.CameraControl;
using Game.Selectable;

namespace Game.UI;

/// <summary>
/// Selecting a room as a tap on it would: the camera glides to it and its window opens (its
/// opening window while it is closed). Blocking holds the camera still for the player.
/// </summary>
public sealed class RoomSelectablesSelection : IRoomSelection
{
    private readonly RoomSelectable[] _roomSelectables;
    private readonly CameraMovement? _cameraMovement;

    public RoomSelectablesSelection(IEnumerable<RoomSelectable> roomSelectables, CameraMovement? cameraMovement)
    {
        ArgumentNullException.ThrowIfNull(roomSelectables);
        _roomSelectables = [.. roomSelectables];
        _cameraMovement = cameraMovement;
    }

    public bool Select(int roomId)
    {
        foreach (var selectable in _roomSelectables)
        {
            if (selectable.CheckRoom(roomId))
            {
                selectable.Select();
                return true;
            }
        }

        Platform.Logging.Log.Warning($"There is no room {roomId} to select");
        return false;
    }

    public void SetBlock(bool isBlock) => _cameraMovement?.SetBlock(isBlock);
}
