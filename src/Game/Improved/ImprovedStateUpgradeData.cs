using System.Text.Json.Serialization;
using Lumo.Time.Timer;

namespace Game.Improved;

/// <summary>An item's level and its upgrade wait.</summary>
public struct ImprovedStateUpgradeData
{
    [JsonPropertyOrder(0)] public int Level;
    [JsonPropertyOrder(1)] public TimerData UpgradeTimer;
}
