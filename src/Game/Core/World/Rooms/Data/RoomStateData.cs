using System.Text.Json.Serialization;
using Game.Improved;

namespace Game.Core.World.Rooms.Data;

/// <summary>One room: its own level item, service places, content items and administrator.</summary>
public struct RoomStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public ImprovedStateData Improvement;
    [JsonPropertyOrder(2)] public ServiceStateData Service;
    [JsonPropertyOrder(3)] public RoomContentStateData Content;
    [JsonPropertyOrder(4)] public AdministratorStateData Administrator;
}
