/*
 * Walks the building's rooms and cinema halls to find the booster groups that bonuses attach to,
 * and switches instant service. Both group methods are iterators: rooms are read while the caller
 * enumerates, and enumerating again reads the building's current state.
 */
using Game.Core.World;
using Game.Core.World.Rooms;
using Game.Data;
using Lumo.Boosters;

namespace Game.Purchasing;

/// <summary>The building's profit multipliers, administrators and service places, for the bonuses.</summary>
public sealed class BuildingBoostTargets : IBoostTargets
{
    private readonly BuildingState _building;

    public BuildingBoostTargets(BuildingState building)
    {
        ArgumentNullException.ThrowIfNull(building);
        _building = building;
    }

    public IEnumerable<IBoosterGroup> GetProfitBoosterGroups()
    {
        foreach (var room in _building.StandartRooms.Rooms)
        {
            foreach (var metric in room.Metrics)
            {
                if (IsProfit(metric.MetricType))
                {
                    yield return metric.Metric.BoosterGroup;
                }
            }

            // Tested apart from the metrics, so one room can yield several groups: two profit
            // metrics and profit content give three.
            if (IsProfit(room.Content.ProfitType))
            {
                yield return room.Content.Profit.BoosterGroup;
            }
        }

        foreach (var hall in _building.CinemaRooms.Halls)
        {
            foreach (var session in hall.Schedule)
            {
                yield return session.TicketPrice.BoosterGroup;
            }
        }
    }

    public IEnumerable<IBoosterGroup> GetAdministratorExperienceGroups()
    {
        foreach (var room in _building.Rooms)
        {
            // Availability is read at the moment of enumeration; a room whose administrator is not
            // available then is left out of the sequence.
            if (room.Administrator.IsAvailable)
            {
                yield return room.Administrator.Experience.BonusMultiplier;
            }
        }
    }

    /// <summary>
    /// The flag is set on the type itself, so it is shared rather than held per building.
    /// </summary>
    public void SetInstantService(bool isInstant) => ServicePlaceState.IsInstantService = isInstant;

    private static bool IsProfit(ImprovedBonusType type) =>
        type is ImprovedBonusType.EveryMinuteProfit or ImprovedBonusType.ServiceProfit;
}
