using System.Text.Json.Serialization;
using Game.Improved;

namespace Game.Core.World.Rooms.Data;

/// <summary>Visitors inside the room's content at the save, and its content items.</summary>
public struct RoomContentStateData
{
    [JsonPropertyOrder(0)] public int VisitorCount;
    [JsonPropertyOrder(1)] public List<ImprovedStateData>? Content;
}
