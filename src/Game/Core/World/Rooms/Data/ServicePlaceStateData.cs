using System.Text.Json.Serialization;
using Game.Improved;
using Lumo.Time.Timer;

namespace Game.Core.World.Rooms.Data;

/// <summary>One service place: visitors standing at it, the service in progress (seconds left) and its level item.</summary>
public struct ServicePlaceStateData
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public int VisitorCount;
    [JsonPropertyOrder(2)] public ProgressTimerData Timer;
    [JsonPropertyOrder(3)] public ImprovedStateData Improved;
}
