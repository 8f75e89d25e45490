using System.Text.Json.Serialization;
using Lumo.Time.Timer;

namespace Game.Purchasing.Bonuses;

/// <summary>The administrators' experience bonus and when it ends.</summary>
public struct AdministratorsBonusStateData
{
    [JsonPropertyOrder(0)] public TimerData TimerData;
}
