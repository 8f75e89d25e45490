using System.Text.Json.Serialization;

namespace Game.Core.World.Rooms.Data;

/// <summary>A cinema hall: its room and its day's sessions.</summary>
public struct CinemaRoomStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public RoomStateData Room;
    [JsonPropertyOrder(2)] public ScheduleStateData Schedule;
}
