using System.Text.Json.Serialization;
using Lumo.Time.Timer;

namespace Game.Purchasing.Movies;

/// <summary>Cool-downs of the free film draw and of the one paid with an advertisement.</summary>
public struct MoviesGroupStateData
{
    [JsonPropertyOrder(0)] public TimerData FreeTimer;
    [JsonPropertyOrder(1)] public TimerData AdsTimer;
}
