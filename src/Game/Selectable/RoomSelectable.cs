using Game.CameraControl;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;
using Game.Improved;
using Lumo.UI.Windows;
using Platform.Logging;
using Platform.Scenes;

namespace Game.Selectable;

/// <summary>
/// A tap on a room: an open room opens the room window and the camera follows the item the
/// player picks in it; a closed room flies the camera to the room and offers it for sale. When
/// the window closes the camera goes back to where it was before the tap.
/// </summary>
public sealed class RoomSelectable : ImprovedContentSelectable
{
    private readonly Action<ImprovedState> _onPlaceStateSelected;
    private readonly Action<Window> _onRoomWindowClosing;
    private readonly Action<Window> _onOpeningWindowClosing;
    private readonly Action<Window> _onOpeningWindowClosed;
    private ImprovedPlaceSelector[] _places = [];
    private ImprovedPlaceSelector? _currentPlaceSelector;

    public RoomSelectable()
    {
        _onPlaceStateSelected = OnPlaceStateSelected;
        _onRoomWindowClosing = OnRoomWindowClosing;
        _onOpeningWindowClosing = OnOpeningWindowClosing;
        _onOpeningWindowClosed = OnOpeningWindowClosed;
    }

    [Required]
    private Room _room = null!;
    public Room Room { get => _room; set => _room = value; }

    [Required]
    private IRoomStateWindow _roomOpeningWindow = null!;
    public IRoomStateWindow RoomOpeningWindow { get => _roomOpeningWindow; set => _roomOpeningWindow = value; }

    [Required]
    private IRoomStateWindow _roomWindow = null!;
    public IRoomStateWindow RoomWindow { get => _roomWindow; set => _roomWindow = value; }

    [Required]
    private IImprovedContentDisplay _contentDisplay = null!;
    public IImprovedContentDisplay ContentDisplay { get => _contentDisplay; set => _contentDisplay = value; }

    [Required]
    private CameraMovement _cameraMovement = null!;
    public CameraMovement CameraMovement { get => _cameraMovement; set => _cameraMovement = value; }

    /// <summary>The room's upgradable things; the first one's camera point is where a closed room is shown from.</summary>
    public IReadOnlyList<ImprovedPlaceSelector> Places
    {
        get => _places;
        set => _places = [.. value ?? []];
    }

    public ImprovedPlaceSelector? CurrentPlaceSelector => _currentPlaceSelector;

    public bool CheckRoom(int roomId) => Room is not null && Room.Id == roomId;

    public override void Select()
    {
        if (RoomOpeningWindow is not { } openingWindow || RoomWindow is not { } roomWindow)
        {
            Log.Warning($"The room selection '{Name}' has no windows to open");
            return;
        }

        if (openingWindow.State != StateWindow.Close || roomWindow.State != StateWindow.Close)
        {
            return;
        }

        if (Room.State is not { } state)
        {
            Log.Warning($"The room '{Name}' was tapped before it was bound to its state; nothing opens");
            return;
        }

        CameraMovement.RememberCurrentPosition();
        if (state.IsOpen)
        {
            OpenRoomWindow(roomWindow, state);
            return;
        }

        if (_places.Length > 0 && _places[0].CameraTargerPoint is { } target)
        {
            CameraMovement.MoveToTarget(target, rememberPosition: false);
        }

        openingWindow.Closing += _onOpeningWindowClosing;
        openingWindow.Closed += _onOpeningWindowClosed;
        openingWindow.Open(state);
    }

    /// <summary>
    /// A tap on one of the room's items: the room as a tap on its floor would, and once its
    /// window is up, that item picked in the list. A closed room offers itself as usual.
    /// </summary>
    public void SelectItem(ImprovedPlaceSelector item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var wasClosed = RoomWindow.State == StateWindow.Close;
        Select();
        if (wasClosed && RoomWindow.State != StateWindow.Close && item.ImprovedState is { } state && Find(state) is not null)
        {
            ContentDisplay.Pick(state);
        }
    }

    /// <summary>The place selector of an item: the first whose item it is, or none.</summary>
    public ImprovedPlaceSelector? Find(ImprovedState improvedState)
    {
        foreach (var place in _places)
        {
            if (place.ImprovedState == improvedState)
            {
                return place;
            }
        }

        return null;
    }

    public void OnPlaceStateSelected(ImprovedState improvedState)
    {
        _currentPlaceSelector?.Deselect();
        _currentPlaceSelector = Find(improvedState);
        if (_currentPlaceSelector is null)
        {
            return;
        }

        _currentPlaceSelector.Select();
        if (_currentPlaceSelector.CameraTargerPoint is { } target)
        {
            CameraMovement.MoveToTarget(target, rememberPosition: false);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OpenRoomWindow(IRoomStateWindow roomWindow, RoomState state)
    {
        if (ContentDisplay is not null)
        {
            ContentDisplay.Selected += _onPlaceStateSelected;
        }

        roomWindow.Open(state);
        roomWindow.Closing += _onRoomWindowClosing;
        OnSelected();
    }

    private void OnOpeningWindowClosing(Window window)
    {
        window.Closing -= _onOpeningWindowClosing;
        if (Room.State is not { IsOpen: true })
        {
            CameraMovement.ReturnToRememberedPosition();
        }
    }

    private void OnOpeningWindowClosed(Window window)
    {
        window.Closed -= _onOpeningWindowClosed;

        // Bought in the opening window: straight on to the room window, and the camera comes
        // back to where it was before the first tap once that one closes.
        if (Room.State is { IsOpen: true } state && RoomWindow is { } roomWindow)
        {
            OpenRoomWindow(roomWindow, state);
        }
    }

    private void OnRoomWindowClosing(Window window)
    {
        if (ContentDisplay is not null)
        {
            ContentDisplay.Selected -= _onPlaceStateSelected;
        }

        window.Closing -= _onRoomWindowClosing;
        _currentPlaceSelector?.Deselect();
        _currentPlaceSelector = null;
        CameraMovement.ReturnToRememberedPosition();
        OnDeselected();
    }

    private void Unsubscribe()
    {
        if (ContentDisplay is not null)
        {
            ContentDisplay.Selected -= _onPlaceStateSelected;
        }

        if (RoomWindow is not null)
        {
            RoomWindow.Closing -= _onRoomWindowClosing;
        }

        if (RoomOpeningWindow is not null)
        {
            RoomOpeningWindow.Closing -= _onOpeningWindowClosing;
            RoomOpeningWindow.Closed -= _onOpeningWindowClosed;
        }
    }
}
