using Game.Improved;

namespace Game.Core.World.Rooms;

/// <summary>
/// What the next level of an item asks of the building: the entry of the item's level table for
/// its current level names a room and the room level it must have reached. A step at the top, or
/// one the table does not list, or one naming a room the building lacks, asks nothing (the content
/// check refuses such tables; should one slip through, the item is not locked for good).
/// </summary>
public readonly record struct LevelRequirement(RoomState? Room, int Level)
{
    /// <summary>Whether the step asks nothing or the named room has its level.</summary>
    public bool IsMet => Room is null || Room.Improvement.Upgrade.Level.Value >= Level;

    public static LevelRequirement Of(TotalRoomStateCollection rooms, ImprovedStateUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        ArgumentNullException.ThrowIfNull(upgrade);
        var levels = upgrade.Config.Levels;
        var level = upgrade.Level.Value;
        if (upgrade.Level.IsMax() || level < 0 || level >= levels.Count)
        {
            return default;
        }

        var entry = levels[level];
        return rooms.TryGetItem(entry.TargetRoomId, out var room) ? new LevelRequirement(room, entry.LevelTargetRoom) : default;
    }
}
