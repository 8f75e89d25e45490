using System.Text.Json.Serialization;
using Game.Core.World.Missions.Data;

namespace Game.Core.World;

/// <summary>The world: clock, currencies, building and missions.</summary>
public struct WorldStateData
{
    [JsonPropertyOrder(0)] public WorldTimeStateData WorldTime;
    [JsonPropertyOrder(1)] public GameCurrencyStateData Currency;
    [JsonPropertyOrder(2)] public BuildingStateData Building;
    [JsonPropertyOrder(3)] public MissionCollectionStateData Missions;
}
