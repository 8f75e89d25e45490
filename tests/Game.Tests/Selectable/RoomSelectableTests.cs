/*
 * Checks what a tap on a room does: which of two windows opens, how the camera follows, and how
 * everything is put back on closing. The test framework creates a new instance for each test, so
 * the field, both windows, the display and the start position are fresh every time. Room builds a
 * selectable wired to those shared pieces, TapAt selects it, and the tests then finish window
 * animations by hand while the host's clock moves the camera. An open room leads to the room
 * window and a closed one to the opening window, which can hand over to the room window after a
 * purchase.
 */
using System.Numerics;
using Game.CameraControl;
using Game.Core.World.Rooms;
using Game.Improved;
using Game.Selectable;
using Game.Tests.Fixtures;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Tests.Selectable;

public sealed class RoomSelectableTests : IDisposable
{
    private static readonly Vector3 _roomPosition = new(10f, 0f, 5f);

    /// <summary>
    /// Field initializers run before the constructor body, so the runtime and camera used there
    /// already exist.
    /// </summary>
    private readonly SelectionField _field = new(withTouchCamera: true);
    private readonly TestRoomWindow _roomWindow;
    private readonly TestRoomWindow _openingWindow;
    private readonly TestContentDisplay _display = new();
    private readonly Vector3 _start;

    public RoomSelectableTests()
    {
        _roomWindow = new GameObject("RoomWindow", _field.Runtime).AddComponent<TestRoomWindow>();
        _openingWindow = new GameObject("RoomOpeningWindow", _field.Runtime).AddComponent<TestRoomWindow>();
        _start = _field.Camera.Transform.Position;
    }

    public void Dispose() => _field.Dispose();

    [Fact]
    public void AnOpenRoomOpensItsWindowTheCameraFollowsThePickedItemAndComesBack()
    {
        // With id 1 the places stand at X 10, 14 and 18 with sizes 12, 13 and 14, in the order
        // improvement, first content, second content.
        var (selectable, state) = Room(1, open: true);
        var events = new List<string>();
        selectable.Selected += () => events.Add("selected");
        selectable.Deselected += () => events.Add("deselected");

        _field.TapAt(Centre);

        Assert.Equal([state], _roomWindow.OpenedFor);
        Assert.Empty(_openingWindow.OpenedFor);
        Assert.Equal(["selected"], events);
        Assert.False(_field.TouchCamera!.Enabled);

        // Contents[1] is the item held by Places[2], because the room's own improvement takes
        // index 0.
        var second = state.Content.Contents[1];
        var highlights = new List<string>();
        selectable.Places[2].Selected += () => highlights.Add("on");
        selectable.Places[2].Deselected += () => highlights.Add("off");
        _display.Pick(second);
        Assert.Same(selectable.Places[2], selectable.CurrentPlaceSelector);
        // The extra 0.05 seconds carries the run past the end of the glide, so the exact position
        // can be compared.
        _field.Host.RunFor(CameraMovement.MoveToTargetTime + 0.05);
        var target = selectable.Places[2].CameraTargerPoint!;
        Assert.Equal(new Vector3(target.Position.X, _start.Y, target.Position.Z), _field.Camera.Transform.Position);
        Assert.Equal(target.Size, _field.Camera.OrthographicSize);

        _roomWindow.FinishClose();
        _field.Host.RunFor(CameraMovement.MoveToTargetTime + 0.05);

        // Closing the window also switches off the highlighted place, so each handler has run once
        // and in this order.
        Assert.Equal(["on", "off"], highlights);
        Assert.Null(selectable.CurrentPlaceSelector);
        Assert.Equal(["selected", "deselected"], events);
        Assert.Equal(_start, _field.Camera.Transform.Position);
        Assert.Equal(50f, _field.Camera.OrthographicSize);
        Assert.True(_field.TouchCamera.Enabled);
        // The selectable must drop its subscription to the display on closing; one left behind
        // would let later picks reach a room that is no longer selected.
        Assert.Equal(0, _display.Listeners);
    }

    /// <summary>
    /// Each text is read in two halves: its start picks the window and its end picks the phase. For
    /// example, "opening window closing" means the opening window, caught while closing.
    /// </summary>
    public static TheoryData<string> BusyWindows => new() { "room opening", "room closing", "opening window opening", "opening window closing" };

    [Theory]
    [MemberData(nameof(BusyWindows))]
    public void TappingWhileAWindowOpensOrClosesDoesNothing(string busy)
    {
        var (selectable, state) = Room(1, open: true);
        var window = busy.StartsWith("room", StringComparison.Ordinal) ? _roomWindow : _openingWindow;
        window.Open(state);
        // Without this branch the window stays in its opening phase, as its animation is never
        // finished. For the closing cases the opening is finished first, then a close is begun and
        // left unfinished.
        if (busy.EndsWith("closing", StringComparison.Ordinal))
        {
            window.Animation.Finish();
            window.Close();
        }

        // Guards the setup: with the window fully closed, the tap would be an ordinary selection
        // and the test would prove nothing.
        Assert.NotEqual(StateWindow.Close, window.State);
        // Counted after the setup's own Open, so only windows opened by the tap can change the
        // total.
        var opened = _roomWindow.OpenedFor.Count + _openingWindow.OpenedFor.Count;
        var selections = 0;
        selectable.Selected += () => selections++;

        _field.TapAt(Centre);

        Assert.Equal(opened, _roomWindow.OpenedFor.Count + _openingWindow.OpenedFor.Count);
        Assert.Equal(0, selections);
        Assert.True(_field.TouchCamera!.Enabled);
        Assert.Equal(_start, _field.Camera.Transform.Position);
    }

    [Fact]
    public void AClosedRoomIsShownAndTheCameraComesBackWhenItIsNotBought()
    {
        var (selectable, state) = Room(2, open: false);

        _field.TapAt(Centre);
        Assert.Equal([state], _openingWindow.OpenedFor);
        _openingWindow.Animation.Finish();
        _field.Host.RunFor(CameraMovement.MoveToTargetTime + 0.05);
        // A room that is not open yet is shown from its first place, the one holding its own
        // improvement.
        var first = selectable.Places[0].CameraTargerPoint!.Position;
        Assert.Equal(new Vector3(first.X, _start.Y, first.Z), _field.Camera.Transform.Position);

        _openingWindow.FinishClose();
        _field.Host.RunFor(CameraMovement.MoveToTargetTime + 0.05);

        // The level was not raised, so closing the opening window ends the selection instead of
        // leading to the room window.
        Assert.Empty(_roomWindow.OpenedFor);
        Assert.Equal(_start, _field.Camera.Transform.Position);
        Assert.True(_field.TouchCamera!.Enabled);
    }

    [Fact]
    public void BuyingTheRoomInItsOpeningWindowOpensTheRoomWindowAndTheCameraWaitsForThat()
    {
        var (_, state) = Room(2, open: false);

        _field.TapAt(Centre);
        _openingWindow.Animation.Finish();
        // Raises the improvement from level 0, which is what makes the state report the room as
        // open. It has to happen before the opening window closes, since the outcome then depends
        // on whether the room is open.
        state.Improvement.Upgrade.Upgrade();
        Assert.True(state.IsOpen);
        _openingWindow.FinishClose();
        _field.Host.RunFor(CameraMovement.MoveToTargetTime + 0.05);

        Assert.Equal([state], _roomWindow.OpenedFor);
        // Enough time has passed for a return glide, so a camera still away from the start shows
        // that the return waits for the second window.
        Assert.NotEqual(_start, _field.Camera.Transform.Position);
        Assert.False(_field.TouchCamera!.Enabled);

        _roomWindow.Animation.Finish();
        _roomWindow.FinishClose();
        _field.Host.RunFor(CameraMovement.MoveToTargetTime + 0.05);
        Assert.Equal(_start, _field.Camera.Transform.Position);
        Assert.True(_field.TouchCamera.Enabled);
    }

    [Fact]
    public void WhileBlockedTheWindowsLeaveTheCameraAndTheTouchControllerAlone()
    {
        var (_, _) = Room(1, open: true);
        _field.Movement.SetBlock(true);

        _field.TapAt(Centre);
        // The block holds back the camera only; the tap still opens the room window.
        Assert.Single(_roomWindow.OpenedFor);
        Assert.True(_field.TouchCamera!.Enabled);
        _roomWindow.Animation.Finish();
        _roomWindow.FinishClose();
        _field.Host.RunFor(1);

        Assert.Equal(_start, _field.Camera.Transform.Position);
        Assert.True(_field.TouchCamera.Enabled);
    }

    [Fact]
    public void CheckRoomComparesTheRoomsId()
    {
        var (selectable, _) = Room(4, open: true);
        // Id 4 differs from the ids used elsewhere here, and the second check makes sure that a
        // different id is refused.
        Assert.True(selectable.CheckRoom(4));
        Assert.False(selectable.CheckRoom(1));
    }

    private static System.Numerics.Vector2 Centre => SelectionField.Centre;

    /// <summary>A room under the centre of the screen with its own level and two contents, each with a camera point.</summary>
    private (RoomSelectable Selectable, RoomState State) Room(int id, bool open)
    {
        var config = Configs.Room(
            id,
            improvement: Configs.Item(targetRoomId: id, startLevel: open ? 1 : 0, price: 0),
            content: [Configs.Item(1, startLevel: 1, targetRoomId: id), Configs.Item(2, startLevel: 1, targetRoomId: id)]);
        var state = new RoomState(default, config);
        var roomObject = new GameObject($"Room{id}", _field.Runtime);
        var room = roomObject.AddComponent<TestRoom>();
        room.Id = id;
        room.Init(state);
        // The tappable floor lies at the origin under the screen's centre, apart from the places
        // around _roomPosition, so a tap and a camera target cannot be confused.
        var tappable = _field.Box($"Room{id}Floor", Vector3.Zero, new Vector3(30f, 1f, 30f));
        var selectable = roomObject.AddComponent<RoomSelectable>();
        selectable.AddSelectable(tappable);
        selectable.Room = room;
        selectable.RoomWindow = _roomWindow;
        selectable.RoomOpeningWindow = _openingWindow;
        selectable.ContentDisplay = _display;
        selectable.CameraMovement = _field.Movement;
        // The order matters: tests address places by index, with the improvement first and the
        // contents after it.
        var items = new[] { state.Improvement, state.Content.Contents[0], state.Content.Contents[1] };
        // Each place gets its own X, 4 units further along, and its own size, so a camera that
        // went to the wrong place would fail both checks.
        selectable.Places = [.. items.Select((item, index) => Place(roomObject, item, _roomPosition + new Vector3(index * 4f, 0f, 0f), 12 + index))];
        return (selectable, state);
    }

    /// <summary>
    /// Builds a place as a child of the room with its camera point as a child of the place, and
    /// ties it to the item through a HeldItem.
    /// </summary>
    private static ImprovedPlaceSelector Place(GameObject room, ImprovedState item, Vector3 position, int size)
    {
        var placeObject = new GameObject("Place", room.Runtime, room.Transform);
        var target = new GameObject("Target", room.Runtime, placeObject.Transform).AddComponent<CameraTargetPoint>();
        target.Transform.Position = position;
        target.Size = size;
        var place = placeObject.AddComponent<ImprovedPlaceSelector>();
        place.ImprovedStateIncludable = new HeldItem(item);
        place.CameraTargerPoint = target;
        return place;
    }
}
