using System.Text.Json.Serialization;

namespace Game.Core.World.Rooms.Data;

/// <summary>The service places of a room; null reads as none.</summary>
public struct ServiceStateData
{
    [JsonPropertyOrder(0)] public List<ServicePlaceStateData>? Content;
}
