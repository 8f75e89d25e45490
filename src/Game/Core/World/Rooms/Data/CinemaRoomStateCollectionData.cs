using System.Text.Json.Serialization;

namespace Game.Core.World.Rooms.Data;

/// <summary>All saved cinema halls; null reads as none.</summary>
public struct CinemaRoomStateCollectionData
{
    [JsonPropertyOrder(0)] public List<CinemaRoomStateData>? Content;
}
