using System.Text.Json.Serialization;

namespace Game.Purchasing.Offers.Managers;

/// <summary>The manager offers; null reads as none.</summary>
public struct ManagerOfferSetStateData
{
    [JsonPropertyOrder(0)] public List<ManagerOfferStateData>? Managers;
}
