using System.Text.Json.Serialization;

namespace Game.Core.World.Rooms.Data;

/// <summary>The sessions of a hall; null reads as none.</summary>
public struct ScheduleStateData
{
    [JsonPropertyOrder(0)] public List<SessionStateData>? Content;
}
