using System.Text.Json.Serialization;
using Game.Core.World.Missions.Data;

namespace Game.Core.World;

/// <summary>The world: clock, currencies, building, missions and the ticket money not paid yet.</summary>
public struct WorldStateData
{
    [JsonPropertyOrder(0)] public WorldTimeStateData WorldTime;
    [JsonPropertyOrder(1)] public GameCurrencyStateData Currency;
    [JsonPropertyOrder(2)] public BuildingStateData Building;
    [JsonPropertyOrder(3)] public MissionCollectionStateData Missions;

    /// <summary>Ticket money of sessions started since the last full hour, paid at the next one (0 in older records).</summary>
    [JsonPropertyOrder(4)] public double UnpaidTickets;
}
