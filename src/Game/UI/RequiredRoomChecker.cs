/*
 * Leads the player from a requirement line to the room it names. Both display setters attach their
 * line through Listen, so either line ends in OnRequireRoom, which stores the room, blocks the
 * camera and closes the asking window. OnClosed then calls Finish, which selects the room and
 * unblocks the camera at once, whereas RequiredEnergyChecker holds the block until a window opens.
 */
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
    private RoomRequiredDisplay? _roomRequiredDisplay;
    private RoomRequiredDisplay? _roomOpeningRequiredDisplay;
    /// <summary>
    /// Not null while a window is closing; it is also the mark that a request is under way.
    /// </summary>
    private Window? _closing;
    /// <summary>
    /// Kept in a field because the Closed event hands over the window, not the room that was asked
    /// for.
    /// </summary>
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

    /// <summary>The requirement line of the room window.</summary>
    public RoomRequiredDisplay? RoomRequiredDisplay
    {
        get => _roomRequiredDisplay;
        set => _roomRequiredDisplay = Listen(_roomRequiredDisplay, value);
    }

    /// <summary>The requirement line of the room-opening window.</summary>
    public RoomRequiredDisplay? RoomOpeningRequiredDisplay
    {
        get => _roomOpeningRequiredDisplay;
        set => _roomOpeningRequiredDisplay = Listen(_roomOpeningRequiredDisplay, value);
    }

    protected override void OnDestroy()
    {
        RoomRequiredDisplay = null;
        RoomOpeningRequiredDisplay = null;
    }

    /// <summary>
    /// Moves the handler from the old display to the new one and returns the new one for the setter
    /// to store. Either side may be null, which is how OnDestroy detaches.
    /// </summary>
    private RoomRequiredDisplay? Listen(RoomRequiredDisplay? old, RoomRequiredDisplay? value)
    {
        if (old is not null)
        {
            old.RequireRoomSelected -= _onRequireRoom;
        }

        if (value is not null)
        {
            value.RequireRoomSelected += _onRequireRoom;
        }

        return value;
    }

    private void OnRequireRoom(int roomId)
    {
        // The first request wins: if room 130 is asked for and room 150 follows before the window
        // has closed, the player still goes to 130.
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
        // Subscribed before Close, so a Closed event raised inside that call still leads to
        // Finish.
        window.Closed += _onClosed;
        window.Close();
    }

    private void OnClosed(Window window)
    {
        // The window is used again later; if the handler stayed on, an ordinary close would also
        // send the camera to the last room.
        window.Closed -= _onClosed;
        _closing = null;
        Finish();
    }

    private void Finish()
    {
        // The result of Select is not looked at, so the block is lifted even when no such room was
        // found.
        Selection?.Select(_targetRoom);
        Selection?.SetBlock(false);
    }
}
