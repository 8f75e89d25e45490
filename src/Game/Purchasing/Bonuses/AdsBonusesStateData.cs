using System.Text.Json.Serialization;

namespace Game.Purchasing.Bonuses;

/// <summary>The two timed bonuses earned by watching an advertisement.</summary>
public struct AdsBonusesStateData
{
    [JsonPropertyOrder(0)] public TemporaryMoneyBonusStateData TemporaryMoneyBonus;
    [JsonPropertyOrder(1)] public AdministratorsBonusStateData AdministratorsBonus;
}
