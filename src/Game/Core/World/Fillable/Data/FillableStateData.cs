using System.Text.Json.Serialization;

namespace Game.Core.World.Fillable.Data;

/// <summary>One bin or machine by its scene entity id, and how full it is.</summary>
public struct FillableStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public int Progress;
}
