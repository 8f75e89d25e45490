using Game.UI.Windows.Room;
using Game.UI.Windows.RoomOpening;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// Answers "take me to the room this needs": closes the window that asked, and only once it has
/// closed selects the room, so the camera flies with no window in the way.
/// </summary>
public sealed class RequiredRoomChecker : Component
{
    private readonly Action<int> _onRequireRoom;
    private readonly Action<Window> _onClosed;
    private RoomRequiredDisplay[] _displays = [];
    private Window? _closing;
    private int _targetRoom;

    public RequiredRoomChecker()
    {
        _onRequireRoom = OnRequireRoom;
        _onClosed = OnClosed;
    }

    [Required]
    private RoomWindow _roomWindow = null!;
    public RoomWindow RoomWindow { get => _roomWindow; set => _roomWindow = value; }

    [Required]
    private RoomOpeningWindow _roomOpeningWindow = null!;
    public RoomOpeningWindow RoomOpeningWindow { get => _roomOpeningWindow; set => _roomOpeningWindow = value; }

    public IRoomSelection? Selection { get; set; }

    /// <summary>The requirement lines of the room window and of the room-opening window.</summary>
    public IReadOnlyList<RoomRequiredDisplay> Displays
    {
        get => _displays;
        set
        {
            foreach (var display in _displays)
            {
                display.RequireRoomSelected -= _onRequireRoom;
            }

            _displays = [.. value ?? []];
            foreach (var display in _displays)
            {
                display.RequireRoomSelected += _onRequireRoom;
            }
        }
    }

    protected override void OnDestroy() => Displays = [];

    private void OnRequireRoom(int roomId)
    {
        if (_closing is not null)
        {
            return;
        }

        _targetRoom = roomId;
        Selection?.SetBlock(true);
        Window? window = RoomWindow is { State: StateWindow.Open } ? RoomWindow : RoomOpeningWindow;
        if (window is null)
        {
            Finish();
            return;
        }

        _closing = window;
        window.Closed += _onClosed;
        window.Close();
    }

    private void OnClosed(Window window)
    {
        window.Closed -= _onClosed;
        _closing = null;
        Finish();
    }

    private void Finish()
    {
        Selection?.Select(_targetRoom);
        Selection?.SetBlock(false);
    }
}
