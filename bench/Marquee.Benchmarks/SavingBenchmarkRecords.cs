using System.Text.Json.Serialization;

namespace Marquee.Benchmarks;

// A save about the size of a late game: many rooms, each with service places and content items.

internal struct BenchSave
{
    [JsonPropertyOrder(0)] public bool IsNew;
    [JsonPropertyOrder(1)] public string? Guid;
    [JsonPropertyOrder(2)] public long DateSaved;
    [JsonPropertyOrder(3)] public List<BenchRoom>? Rooms;
}

internal struct BenchRoom
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public BenchImproved Improvement;
    [JsonPropertyOrder(2)] public List<BenchImproved>? Content;
    [JsonPropertyOrder(3)] public double Experience;
}

internal struct BenchImproved
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public int Level;
    [JsonPropertyOrder(2)] public bool IsActive;
    [JsonPropertyOrder(3)] public long EndDate;
}
