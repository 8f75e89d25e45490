using System.Text.Json.Serialization;

namespace Game.Core.World.Missions.Data;

/// <summary>Progress of the current mission's goal.</summary>
public struct MissionStateData
{
    [JsonPropertyOrder(0)] public int Progress;
}
