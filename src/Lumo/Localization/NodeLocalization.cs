using System.Text.Json.Serialization;

namespace Lumo.Localization;

/// <summary>One text of a language file: the key the game asks for and what is shown.</summary>
public struct NodeLocalization
{
    [JsonPropertyOrder(0)] public string? Key;
    [JsonPropertyOrder(1)] public string? Value;
}
