using Game.Core.World.Rooms;

namespace Game.Core.World.Income;

/// <summary>
/// What one open room earns a minute right now and how busy it is: for a room with desks the
/// visitors who come to it against those its desks can serve (1 is full), for a hall the share
/// of its sessions that show a film; null for a room that earns by the minute alone.
/// </summary>
public sealed record RoomIncome(RoomState Room, double PerMinute, double? Busy);
