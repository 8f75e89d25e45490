using System.Text.Json.Serialization;

namespace Game.Core.World.Movies.Data;

/// <summary>All saved films; null reads as none.</summary>
public struct MovieStateCollectionData
{
    [JsonPropertyOrder(0)] public List<MovieStateData>? Content;
}
