using Game.GameWorld.Rooms;
using Game.Tutorial.Common;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that have the player buy a room's first desk or first piece of furnishing; skipped once it is bought.</summary>
public sealed class BuyFirstContentByRoom : SequenceTutorial
{
    public Room? Room { get; set; }

    public int RoomId { get; set; }

    public ContentType ContentType { get; set; } = ContentType.RoomContent;

    public override bool IsCompleted() =>
        !TutorialTargets.TryFindItem(TutorialTargets.FindRoom(GameInfo, Room, RoomId), ContentType, 1, out var item) || item!.IsOpen;
}
