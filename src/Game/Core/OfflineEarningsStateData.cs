using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>
/// The permanent additions to the away-income multiplier and to the hours it covers (the base
/// values are not saved), the latest clock seen, the rewarded hours not used yet and the money
/// shown but not yet claimed.
/// </summary>
public struct OfflineEarningsStateData
{
    [JsonPropertyOrder(0)] public float Multiplier;
    [JsonPropertyOrder(1)] public int TimeHours;

    /// <summary>
    /// The latest moment (file time) the game's clock has shown at a save. Time away counts from
    /// it rather than from the save's own date, so a clock set back and then forward again pays
    /// for no stretch twice. 0 in an older record: the save's date stands alone.
    /// </summary>
    [JsonPropertyOrder(2)] public long LatestTime;

    /// <summary>Extra hours won from missions and offers, kept until an absence uses them (0 in older records).</summary>
    [JsonPropertyOrder(3)] public int RewardTimeHours;

    /// <summary>Money of an absence shown in the welcome-back window and not yet paid (0 in older records).</summary>
    [JsonPropertyOrder(4)] public double UnclaimedMoney;
}
