using System.Text.Json.Serialization;

namespace Game.Core.World.Rooms.Data;

/// <summary>All saved standard rooms; null reads as none.</summary>
public struct RoomStateCollectionData
{
    [JsonPropertyOrder(0)] public List<RoomStateData>? Content;
}
