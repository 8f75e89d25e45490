using System.Text.Json.Serialization;

namespace Game.Core.World.Movies.Data;

/// <summary>One film: collected or not, its level, the fragments not yet spent, and when it may be shown again (file time).</summary>
public struct MovieStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public bool IsOpen;
    [JsonPropertyOrder(2)] public int Level;
    [JsonPropertyOrder(3)] public int FragmentCount;
    [JsonPropertyOrder(4)] public bool IsAvailable;
    [JsonPropertyOrder(5)] public long AvailableDate;
}
