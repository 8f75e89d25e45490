using System.Text.Json.Serialization;

namespace Game.Core.World;

/// <summary>The in-game clock as a file time of its local date and time.</summary>
public struct WorldTimeStateData
{
    [JsonPropertyOrder(0)] public long Value;
}
