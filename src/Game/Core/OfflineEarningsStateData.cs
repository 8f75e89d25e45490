using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>The permanent additions to the away-income multiplier and to the hours it covers, the rewarded hours not used yet and the money not yet claimed; the base values are not saved.</summary>
public struct OfflineEarningsStateData
{
    [JsonPropertyOrder(0)] public float Multiplier;
    [JsonPropertyOrder(1)] public int TimeHours;

    /// <summary>Extra hours won from missions and offers, kept until an absence uses them (0 in older records).</summary>
    [JsonPropertyOrder(2)] public int RewardTimeHours;

    /// <summary>Money of an absence shown in the welcome-back window and not yet paid (0 in older records).</summary>
    [JsonPropertyOrder(3)] public double UnclaimedMoney;
}
