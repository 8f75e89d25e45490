using Game.GameWorld.Rooms;
using Game.Tutorial.Common;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that have the player buy a room's first desk or first piece of furnishing; skipped once it is bought.</summary>
public sealed class BuyFirstContentByRoom : SequenceTutorial
{
    private Room? _room;
    public Room? Room { get => _room; set => _room = value; }

    public int RoomId { get; set; }

    private ContentType _contentType = ContentType.RoomContent;
    public ContentType ContentType { get => _contentType; set => _contentType = value; }

    public override bool IsCompleted() =>
        !TutorialTargets.TryFindItem(TutorialTargets.FindRoom(GameInfo, Room, RoomId), ContentType, 1, out var item) || item!.IsOpen;
}
