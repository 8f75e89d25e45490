using System.Text.Json.Serialization;

namespace Lumo.Time.Timer;

/// <summary>A play-time countdown in the save: whether it ran and the seconds it still had.</summary>
public record struct ProgressTimerData(
    [property: JsonPropertyOrder(0)] bool IsActive,
    [property: JsonPropertyOrder(1)] double LeftTime);
