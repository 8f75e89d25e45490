using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>The permanent additions to the away-income multiplier and to the hours it covers; the base values are not saved.</summary>
public struct OfflineEarningsStateData
{
    [JsonPropertyOrder(0)] public float Multiplier;
    [JsonPropertyOrder(1)] public int TimeHours;
}
