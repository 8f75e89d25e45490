using System.Numerics;
using Game.Acruals;
using Game.GameWorld;
using Game.GameWorld.Cinema;
using Game.GameWorld.Service;
using Game.Particles;
using Lumo.Initialization;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// The money side of the game scene: each desk room's service money and coin bursts, the
/// halls' dispatch set-up, the hourly ticket and room income, and the hourly report line.
/// </summary>
public static class IncomeSceneParts
{
    /// <summary>How high over a desk its coin burst starts.</summary>
    public const float CoinHeight = 3f;

    public static HourlyReport Add(BuildingSceneBuilder built, Initializer initializer)
    {
        ArgumentNullException.ThrowIfNull(built);
        ArgumentNullException.ThrowIfNull(initializer);
        var building = built.Building ?? throw new InvalidOperationException("The building has not been made yet.");
        var interior = building.BuildingInterior ?? throw new InvalidOperationException("The building has no interior.");
        var wayToBuilding = building.WayToBuilding;

        var cinemaRooms = interior.GameObject.AddComponent<CinemaRoomsSender>();
        cinemaRooms.Rooms = [.. built.Halls];
        cinemaRooms.WaitingRooms = interior.WaitingRooms;
        interior.CinemaRooms = cinemaRooms;

        var income = new GameObject("Income");
        foreach (var room in building)
        {
            if (room.ServiceGroup is not { } group)
            {
                continue;
            }

            var accrual = new GameObject($"Service money {room.Id}", income.Runtime, income.Transform).AddComponent<VisitorServiceMoneyAccrual>();
            accrual.Room = room;
            foreach (var place in group)
            {
                AddCoinBurst(place);
            }
        }

        // The dispatch follows the clock only once the halls are bound; the ticket money needs the dispatch.
        initializer.ThreadInitiationList.Add(cinemaRooms);

        var tickets = income.AddComponent<TicketsAccrual>();
        tickets.CinemaRoomsSender = cinemaRooms;
        initializer.ThreadInitiationList.Add(tickets);
        initializer.ThreadInitiationList.Add(income.AddComponent<SubsidyAccrual>());

        var report = income.AddComponent<HourlyReport>();
        if (wayToBuilding.BuildingEntrance is { } entrance)
        {
            wayToBuilding.BuildingEntrance = report.Watch(entrance);
        }

        return report;
    }

    private static void AddCoinBurst(GameWorld.Service.ServicePlace place)
    {
        var burst = new GameObject("Coin burst", place.Runtime, place.Transform);
        var coin = new GameObject("Coin", place.Runtime, burst.Transform);
        coin.Transform.LocalPosition = new Vector3(0f, CoinHeight, 0f);
        var shape = coin.AddComponent<ShapeRenderer>();
        shape.Size = new Vector3(0.8f, 0.8f, 0.2f);
        shape.Color = Palette.Brass;
        var particle = burst.AddComponent<MoneyParticle>();
        particle.Particle = coin;
        var activator = burst.AddComponent<ServicePlaceMoneyParticleActivator>();
        activator.ServicePlace = place;
        activator.MoneyParticle = particle;
    }
}
