using System.Text.Json.Serialization;

namespace Game.Purchasing.Packs;

/// <summary>A time-limited pack: offered or not, bought or not, and its window (file times).</summary>
public struct TempPackData
{
    [JsonPropertyOrder(0)] public bool IsAvailable;
    [JsonPropertyOrder(1)] public bool IsPurchased;
    [JsonPropertyOrder(2)] public long ActivationTime;
    [JsonPropertyOrder(3)] public long DeactivationTime;
}
