using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>Identity of the save, its time (file time), whole seconds played, the rating flag and the frame rate as loaded.</summary>
public struct SystemInfoStateData
{
    [JsonPropertyOrder(0)] public int BundleVersionCode;
    [JsonPropertyOrder(1)] public bool IsNew;
    [JsonPropertyOrder(2)] public string? Guid;
    [JsonPropertyOrder(3)] public long DateSaved;
    [JsonPropertyOrder(4)] public long TotalPlayTime;
    [JsonPropertyOrder(5)] public bool IsGameRated;
    [JsonPropertyOrder(6)] public int FPS;
}
