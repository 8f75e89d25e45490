using Game.GameWorld.Rooms;
using Game.Tutorial.Common;
using Lumo.UI.Windows;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that open a room's window for buying an item; skipped while the window is open or once the item is bought.</summary>
public sealed class OpenRoomWindow : SequenceTutorial
{
    public Window? Window { get; set; }

    public int ContentTargetId { get; set; } = 1;

    public Room? Room { get; set; }

    public int RoomId { get; set; }

    public ContentType ContentType { get; set; } = ContentType.RoomContent;

    public override bool IsCompleted()
    {
        if (!TutorialTargets.TryFindItem(TutorialTargets.FindRoom(GameInfo, Room, RoomId), ContentType, ContentTargetId, out var item) || item!.IsOpen)
        {
            return true;
        }

        return Window is { State: StateWindow.Opening or StateWindow.Open };
    }
}
