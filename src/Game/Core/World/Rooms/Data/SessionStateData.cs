using System.Text.Json.Serialization;

namespace Game.Core.World.Rooms.Data;

/// <summary>One session of the day (1 to 8) and the film set on it, 0 for none.</summary>
public struct SessionStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public int MovieId;
}
