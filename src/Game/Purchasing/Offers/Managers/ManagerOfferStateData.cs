using System.Text.Json.Serialization;

namespace Game.Purchasing.Offers.Managers;

/// <summary>One manager offer and whether it was bought.</summary>
public struct ManagerOfferStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public bool IsPurchased;
}
