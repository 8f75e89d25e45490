using System.Text.Json.Serialization;

namespace Game.Core.World.Missions.Data;

/// <summary>The mission groups; null reads as none.</summary>
public struct MissionCollectionStateData
{
    [JsonPropertyOrder(0)] public List<MissionGroupStateData>? Groups;
}
