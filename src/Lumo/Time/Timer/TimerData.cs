using System.Text.Json.Serialization;

namespace Lumo.Time.Timer;

/// <summary>
/// A wall-clock timer in the save: whether it ran and the moment it ends, as a file time
/// (100-nanosecond steps since 1601-01-01 UTC), so the wait goes on while the game is closed.
/// </summary>
public record struct TimerData(
    [property: JsonPropertyOrder(0)] bool IsActive,
    [property: JsonPropertyOrder(1)] long EndDate);
