/*
 * Builds two real rooms for the mission tests and wraps them in the interface that goals read.
 * Build makes a fresh collection on each call, so tests do not share levels. Of wraps the given
 * collection, and a test keeps that same collection to open rooms or raise items while a goal is
 * watching.
 */
using Game.Core.World.Missions;
using Game.Core.World.Missions.Views;
using Game.Core.World.Rooms;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Game.Tests.Data;

namespace Game.Tests.Core.Missions;

/// <summary>Real rooms for the goals to watch: room 1 open with three content items and two places, room 2 closed.</summary>
internal static class MissionRooms
{
    /// <summary>
    /// Levels go to content items by position: Build(3, 2, 5) sets items 1, 2 and 3. Items without
    /// a value start at level 0, so Build() leaves them all unbought.
    /// </summary>
    public static TotalRoomStateCollection Build(params int[] contentLevels)
    {
        // The start level of 1 opens this room, not the saved data, which carries content levels
        // only. Both places have no start level and so begin unbought.
        var open = new RoomConfig
        {
            Id = 1,
            Name = "room_one",
            Improvement = ContentFixture.Item(1, ImprovedBonusType.ServiceProfit, maximumLevel: 10, targetRoomId: 1, startLevel: 1),
            ServicePlaces = [ContentFixture.Item(1, ImprovedBonusType.Time, targetRoomId: 1), ContentFixture.Item(2, ImprovedBonusType.Time, targetRoomId: 1)],
            Content =
            [
                ContentFixture.Item(1, ImprovedBonusType.ServiceProfit, maximumLevel: 5, targetRoomId: 1),
                ContentFixture.Item(2, ImprovedBonusType.ServiceProfit, maximumLevel: 5, targetRoomId: 1),
                ContentFixture.Item(3, ImprovedBonusType.ServiceProfit, maximumLevel: 5, targetRoomId: 1),
            ],
            Administrator = ContentFixture.Room(1).Administrator,
        };
        var closed = new RoomConfig
        {
            Id = 2,
            Name = "room_two",
            Improvement = ContentFixture.Item(1, ImprovedBonusType.ServiceProfit, targetRoomId: 2),
            Content = [ContentFixture.Item(1, ImprovedBonusType.ServiceProfit, targetRoomId: 2)],
            Administrator = ContentFixture.Room(2).Administrator,
        };
        var saved = new RoomStateData
        {
            Id = 1,
            Content = new RoomContentStateData
            {
                Content = [.. contentLevels.Select((level, index) => new ImprovedStateData { Id = index + 1, Upgrade = new ImprovedStateUpgradeData { Level = level } })],
            },
        };
        return new TotalRoomStateCollection().AddRange([new RoomState(saved, open), new RoomState(default, closed)]);
    }

    public static IMissionRooms Of(TotalRoomStateCollection rooms) => new BuildingMissionRooms(rooms);
}
