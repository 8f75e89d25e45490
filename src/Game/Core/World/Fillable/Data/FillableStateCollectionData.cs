using System.Text.Json.Serialization;

namespace Game.Core.World.Fillable.Data;

/// <summary>Saved vending machines or rubbish bins; null reads as none.</summary>
public struct FillableStateCollectionData
{
    [JsonPropertyOrder(0)] public List<FillableStateData>? Content;
}
