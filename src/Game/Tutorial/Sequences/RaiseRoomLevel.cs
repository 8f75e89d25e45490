using Game.GameWorld.Rooms;
using Game.Tutorial.Common;

namespace Game.Tutorial.Sequences;

/// <summary>The steps that have the player raise a room's own level; skipped once the room has reached it.</summary>
public sealed class RaiseRoomLevel : SequenceTutorial
{
    public Room? Room { get; set; }

    public int RoomId { get; set; }

    public int TargetLevel { get; set; } = 2;

    public override bool IsCompleted() =>
        TutorialTargets.FindRoom(GameInfo, Room, RoomId) is not { } room || room.Improvement.Level >= TargetLevel;
}
