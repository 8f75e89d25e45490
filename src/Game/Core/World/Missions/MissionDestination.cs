using Game.Core.World.Rooms;
using Game.Data;
using Game.Improved;

namespace Game.Core.World.Missions;

/// <summary>
/// Where a mission sends the player: the room it names and, for a mission over items, the
/// first of its items still short of the goal (the room's own upgrade when it is about the
/// room). A mission about play time, or one whose room the building lacks, has no destination.
/// </summary>
public readonly record struct MissionDestination(RoomState Room, ImprovedState Item)
{
    public static MissionDestination? For(MissionConfig? config, TotalRoomStateCollection rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        if (config is null || !rooms.TryGetItem(config.RoomId, out var room) || room is null)
        {
            return null;
        }

        switch (config.MissionType)
        {
            case MissionType.PurchaseRoom or MissionType.UpgradeRoom:
                return new MissionDestination(room, room.Improvement);
            case MissionType.PurchaseServicePlace or MissionType.UpgradeServicePlace:
                return First(room, config, room.Service.Places);
            case MissionType.PurchaseContent or MissionType.UpgradeContent:
                return First(room, config, room.Content.Contents);
            default:
                return null;
        }
    }

    private static MissionDestination? First<T>(RoomState room, MissionConfig config, IReadOnlyList<T> items) where T : ImprovedState
    {
        var upgrade = config.MissionType is MissionType.UpgradeServicePlace or MissionType.UpgradeContent;
        T? first = null;
        foreach (var id in config.TotalContentIds)
        {
            var item = items.FirstOrDefault(candidate => candidate.Id == id);
            if (item is null)
            {
                continue;
            }

            first ??= item;
            var done = upgrade ? item.Level >= config.TargetProgress : item.Level >= 1;
            if (!done)
            {
                // A closed room is bought first; its window then leads on to the item.
                return new MissionDestination(room, item);
            }
        }

        return first is null ? null : new MissionDestination(room, first);
    }
}
