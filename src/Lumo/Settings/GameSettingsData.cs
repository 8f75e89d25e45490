using System.Text.Json.Serialization;

namespace Lumo.Settings;

/// <summary>The player's settings. While IsDefault is set the other fields are ignored and the defaults apply.</summary>
public struct GameSettingsData
{
    [JsonPropertyOrder(0)] public bool IsDefault;
    [JsonPropertyOrder(1)] public int FPS;
    [JsonPropertyOrder(2)] public bool IsMusicOn;
    [JsonPropertyOrder(3)] public bool IsSoundOn;
    [JsonPropertyOrder(4)] public int Langauge;

    /// <summary>How large the interface is drawn on the desktop; 0 (a record from before the setting) means 1.</summary>
    [JsonPropertyOrder(5)] public float UiScale;

    /// <summary>How big numbers are written (<c>NumberNotation</c>); 0, as in an older record, is the game's letters.</summary>
    [JsonPropertyOrder(6)] public int Notation;
}
