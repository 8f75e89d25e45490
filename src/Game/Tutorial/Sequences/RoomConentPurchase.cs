using Game.GameWorld.Rooms;
using Game.Tutorial.Common;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that have the player buy one item of a room; skipped once it is bought.</summary>
public sealed class RoomConentPurchase : SequenceTutorial
{
    public Room? Room { get; set; }

    public int RoomId { get; set; }

    public ContentType ContentType { get; set; } = ContentType.RoomContent;

    public int ContentTargetId { get; set; } = 1;

    public override bool IsCompleted() =>
        !TutorialTargets.TryFindItem(TutorialTargets.FindRoom(GameInfo, Room, RoomId), ContentType, ContentTargetId, out var item) || item!.IsOpen;
}
