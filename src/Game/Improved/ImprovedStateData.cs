using System.Text.Json.Serialization;

namespace Game.Improved;

/// <summary>One buyable, levelable item of a room.</summary>
public struct ImprovedStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public ImprovedStateUpgradeData Upgrade;
}
