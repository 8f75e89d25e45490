using Game.GameWorld.Rooms;
using Game.Tutorial.Common;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that open a room's window for buying an item; skipped while the window is open or once the item is bought.</summary>
public sealed class OpenRoomWindow : SequenceTutorial
{
    [Required]
    private Window _window = null!;
    public Window Window { get => _window; set => _window = value; }

    private int _contentTargetId = 1;
    public int ContentTargetId { get => _contentTargetId; set => _contentTargetId = value; }

    private Room? _room;
    public Room? Room { get => _room; set => _room = value; }

    public int RoomId { get; set; }

    private ContentType _contentType = ContentType.RoomContent;
    public ContentType ContentType { get => _contentType; set => _contentType = value; }

    public override bool IsCompleted()
    {
        if (!TutorialTargets.TryFindItem(TutorialTargets.FindRoom(GameInfo, Room, RoomId), ContentType, ContentTargetId, out var item) || item!.IsOpen)
        {
            return true;
        }

        return Window is { State: StateWindow.Opening or StateWindow.Open };
    }
}
