using System.Text.Json.Serialization;
using Lumo.Time.Timer;

namespace Game.Purchasing.Bonuses;

/// <summary>The double-income bonus and when it ends.</summary>
public struct TemporaryMoneyBonusStateData
{
    [JsonPropertyOrder(0)] public TimerData TimerData;
}
