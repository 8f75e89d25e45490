using System.Text.Json.Serialization;

namespace Game.Core.World.Missions.Data;

/// <summary>A mission group and its current mission.</summary>
public struct MissionGroupStateData
{
    [JsonPropertyOrder(0)] public int GroupId;
    [JsonPropertyOrder(1)] public int MissionId;
    [JsonPropertyOrder(2)] public MissionStateData Mission;
}
