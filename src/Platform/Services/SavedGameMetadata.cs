using System.Text.Json.Serialization;

namespace Platform.Services;

/// <summary>
/// The small file kept beside each version's content. It is written after the content, so a
/// version without it is incomplete; the length and hash catch content that a sync tool has
/// not finished copying.
/// </summary>
internal sealed class SavedGameMetadata
{
    [JsonPropertyOrder(0)] public string Name { get; set; } = string.Empty;
    [JsonPropertyOrder(1)] public long PlayedTimeMilliseconds { get; set; }
    [JsonPropertyOrder(2)] public string Description { get; set; } = string.Empty;
    [JsonPropertyOrder(3)] public long CommittedUtcTicks { get; set; }
    [JsonPropertyOrder(4)] public long Length { get; set; }
    [JsonPropertyOrder(5)] public string Sha256 { get; set; } = string.Empty;
}
