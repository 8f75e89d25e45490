using System.Text.Json.Serialization;
using Lumo.ScientificNotation;

namespace Game.Core.World;

/// <summary>Money as mantissa and order (it outgrows a readable double), gems as a whole number.</summary>
public struct GameCurrencyStateData
{
    [JsonPropertyOrder(0)] public ScientificNotationData Money;
    [JsonPropertyOrder(1)] public int Gems;
}
