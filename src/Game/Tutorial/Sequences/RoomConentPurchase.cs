using Game.GameWorld.Rooms;
using Game.Tutorial.Common;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that have the player buy one item of a room; skipped once it is bought.</summary>
public sealed class RoomConentPurchase : SequenceTutorial
{
    private Room? _room;
    public Room? Room { get => _room; set => _room = value; }

    public int RoomId { get; set; }

    private ContentType _contentType = ContentType.RoomContent;
    public ContentType ContentType { get => _contentType; set => _contentType = value; }

    private int _contentTargetId = 1;
    public int ContentTargetId { get => _contentTargetId; set => _contentTargetId = value; }

    public override bool IsCompleted() =>
        !TutorialTargets.TryFindItem(TutorialTargets.FindRoom(GameInfo, Room, RoomId), ContentType, ContentTargetId, out var item) || item!.IsOpen;
}
