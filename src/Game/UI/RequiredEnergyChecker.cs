/*
 * Leads the player from a requirement line to the energy room through two waits. OnRequireEnergy
 * blocks the camera and closes the asking window; OnClosed then calls SelectEnergyRoom, which
 * selects the room and listens for either room window to open; OnOpened ends the wait and unblocks
 * the camera. _activeWindow marks the first wait and _waitsForWindow the second, and a new request
 * is ignored during both.
 */
using Game.UI.Windows.Room;
using Game.UI.Windows.RoomOpening;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// Answers "take me to the power room": closes the window that asked, selects the room that makes
/// energy, and lets the camera go once that room's window is open.
/// </summary>
public sealed class RequiredEnergyChecker : Component
{
    private readonly Action _onRequireEnergy;
    private readonly Action<Window> _onClosed;
    private readonly Action<Window> _onOpened;
    private RoomRequiredDisplay[] _displays = [];
    /// <summary>
    /// Set from the moment a window is told to close until its Closed event arrives.
    /// </summary>
    private Window? _activeWindow;
    /// <summary>
    /// True exactly while _onOpened is attached to the room windows; StopWaiting relies on it to
    /// know whether there is anything to detach.
    /// </summary>
    private bool _waitsForWindow;

    public RequiredEnergyChecker()
    {
        _onRequireEnergy = OnRequireEnergy;
        _onClosed = OnClosed;
        _onOpened = OnOpened;
    }

    [Required]
    private RoomWindow _roomWindow = null!;
    public RoomWindow RoomWindow { get => _roomWindow; set => _roomWindow = value; }

    [Required]
    public RoomOpeningWindow RoomOpeningWindow { get; set; } = null!;

    public IRoomSelection? Selection { get; set; }

    /// <summary>The room that makes the building's energy.</summary>
    public int EnergyRoomId { get; set; }

    public IReadOnlyList<RoomRequiredDisplay> Displays
    {
        get => _displays;
        set
        {
            foreach (var display in _displays)
            {
                display.RequireEnergySelected -= _onRequireEnergy;
            }

            // The list is copied into an array of its own, so the displays detached next time are
            // the ones attached now, even if the caller changes its list meanwhile. Null counts as
            // an empty list.
            _displays = [.. value ?? []];
            foreach (var display in _displays)
            {
                display.RequireEnergySelected += _onRequireEnergy;
            }
        }
    }

    protected override void OnDestroy()
    {
        // The empty list makes the setter detach from the current displays.
        Displays = [];
        StopWaiting();
    }

    private void OnRequireEnergy()
    {
        if (_activeWindow is not null || _waitsForWindow)
        {
            return;
        }

        Selection?.SetBlock(true);
        // An open room window is taken as the one that asked; otherwise the opening window is.
        Window? window = RoomWindow is { State: StateWindow.Open } ? RoomWindow : RoomOpeningWindow;
        if (window is null)
        {
            SelectEnergyRoom();
            return;
        }

        _activeWindow = window;
        // Subscribed before Close, so a Closed event raised inside that call is not missed.
        window.Closed += _onClosed;
        window.Close();
    }

    private void OnClosed(Window window)
    {
        window.Closed -= _onClosed;
        _activeWindow = null;
        SelectEnergyRoom();
    }

    private void SelectEnergyRoom()
    {
        // Set before Select, because a window may open during that call: with the flag still
        // false, StopWaiting would return early and leave the handlers attached.
        _waitsForWindow = true;
        if (RoomWindow is not null)
        {
            RoomWindow.Opened += _onOpened;
        }

        if (RoomOpeningWindow is not null)
        {
            // Which window opens depends on whether the energy room is already open, so both are
            // watched and the first to open ends the wait for both.
            RoomOpeningWindow.Opened += _onOpened;
        }

        if (Selection is null || !Selection.Select(EnergyRoomId))
        {
            // Nothing to fly to: the camera must not stay blocked waiting for a window.
            OnOpened(null);
        }
    }

    private void OnOpened(Window? window)
    {
        StopWaiting();
        Selection?.SetBlock(false);
    }

    private void StopWaiting()
    {
        if (!_waitsForWindow)
        {
            return;
        }

        _waitsForWindow = false;
        if (RoomWindow is not null)
        {
            RoomWindow.Opened -= _onOpened;
        }

        if (RoomOpeningWindow is not null)
        {
            RoomOpeningWindow.Opened -= _onOpened;
        }
    }
}
