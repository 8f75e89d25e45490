using System.Text.Json.Serialization;

namespace Game.Core.World.Rooms.Data;

/// <summary>An administrator's level and the experience gathered towards the next one.</summary>
public struct AdministratorStateData
{
    [JsonPropertyOrder(0)] public int Level;
    [JsonPropertyOrder(1)] public double Experience;
}
