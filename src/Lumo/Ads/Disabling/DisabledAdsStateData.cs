using System.Text.Json.Serialization;

namespace Lumo.Ads.Disabling;

/// <summary>Whether the player has bought the removal of advertisements.</summary>
public struct DisabledAdsStateData
{
    [JsonPropertyOrder(0)] public bool IsPurchased;
}
