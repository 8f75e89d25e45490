/*
 * Carries the starter pack's state between PackCollection's GetStateData and its constructor.
 */
using System.Text.Json.Serialization;

namespace Game.Purchasing.Packs;

/// <summary>The time-limited packs.</summary>
public struct PackCollectionData
{
    [JsonPropertyOrder(0)] public TempPackData StarterPack;
}
