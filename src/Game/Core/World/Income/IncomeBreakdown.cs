using Game.Core.World.Rooms;
using Game.Data;

namespace Game.Core.World.Income;

/// <summary>
/// Where the money comes from, computed from the live building: each open room's money a
/// minute and busyness, and the one place that holds the cinema back. Visitors come from the
/// street, pass the ticket office, then visit up to two of the other rooms with desks at
/// random, so each of those rooms sees that share of the visitors the ticket office lets in.
/// </summary>
public static class IncomeBreakdown
{
    public const int StreetId = 100;
    public const int TicketOfficeId = 110;

    /// <summary>How many of the rooms with desks a visitor sees after the ticket office.</summary>
    public const int RoomsPerVisit = 2;

    /// <summary>Visitors a minute the street sends.</summary>
    public static double Arrivals(BuildingState building)
    {
        ArgumentNullException.ThrowIfNull(building);
        return building.StandartRooms.TryGetItem(StreetId, out var street) && street.IsOpen ? street.Content.Profit.Value : 0;
    }

    /// <summary>Every open room that earns, with what it earns and how busy it is; the highest earner first.</summary>
    public static IReadOnlyList<RoomIncome> Rooms(BuildingState building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var demand = Demand(building);
        var list = new List<RoomIncome>();
        foreach (var room in building.StandartRooms.Rooms)
        {
            if (!room.IsOpen)
            {
                continue;
            }

            switch (room.Content.ProfitType)
            {
                case ImprovedBonusType.EveryMinuteProfit:
                    list.Add(new RoomIncome(room, room.Content.Profit.Value, null));
                    break;
                case ImprovedBonusType.ServiceProfit:
                    var flow = room.Service.Flow.Value;
                    var busy = flow > 0 && demand.TryGetValue(room.Id, out var coming) ? Math.Min(coming / flow, 1) : 0;
                    list.Add(new RoomIncome(room, room.Content.Profit.Value * flow, busy));
                    break;
            }
        }

        foreach (var hall in building.CinemaRooms.Halls)
        {
            if (!hall.Content.IsOpen)
            {
                continue;
            }

            var sessions = hall.Schedule.Sessions;
            var withFilm = sessions.Count(session => session.MovieState is not null);
            list.Add(new RoomIncome(hall.Content, hall.Schedule.Profit.Value * BuildingState.HallProfitShare, sessions.Count == 0 ? 0 : withFilm / (double)sessions.Count));
        }

        list.Sort((a, b) => b.PerMinute.CompareTo(a.PerMinute));
        return list;
    }

    /// <summary>
    /// The room with desks whose visitors outnumber what it serves by the most; if every desk
    /// keeps up, an open hall without a film; otherwise the street.
    /// </summary>
    public static Bottleneck Find(BuildingState building)
    {
        ArgumentNullException.ThrowIfNull(building);
        var demand = Demand(building);
        RoomState? worst = null;
        var worstRatio = 1.0;
        foreach (var room in DeskRooms(building))
        {
            var flow = room.Service.Flow.Value;
            var coming = demand.GetValueOrDefault(room.Id);
            var ratio = flow <= 0 ? double.PositiveInfinity : coming / flow;
            if (coming > 0 && ratio > worstRatio)
            {
                worst = room;
                worstRatio = ratio;
            }
        }

        if (worst is not null)
        {
            var served = worst.Service.Flow.Value;
            var coming = demand[worst.Id];
            var desks = worst.Service.Places.Count(place => place.Level != 0);
            var next = worst.Service.Places.FirstOrDefault(place => place.Level == 0);
            if (next is null)
            {
                return new Bottleneck(BottleneckKind.DesksAllBought, worst.Id, worst.Config.Name, desks, served, coming, 0);
            }

            // A new desk serves as its first level does: a visitor every so many seconds.
            var added = next.Config.Bonus > 0 ? 60 / next.Config.Bonus : 0;
            var moreIn = served > 0 ? (Math.Min(served + added, coming) - served) / served : 1;
            return new Bottleneck(BottleneckKind.Desks, worst.Id, worst.Config.Name, desks, served, coming, moreIn);
        }

        foreach (var hall in building.CinemaRooms.Halls)
        {
            if (hall.Content.IsOpen && hall.Schedule.Sessions.All(session => session.MovieState is null))
            {
                return new Bottleneck(BottleneckKind.NoFilm, hall.Id, hall.Content.Config.Name, 0, 0, 0, 0);
            }
        }

        var arrivals = Arrivals(building);
        var street = building.StandartRooms.TryGetItem(StreetId, out var streetRoom) ? streetRoom.Config.Name : string.Empty;
        return new Bottleneck(BottleneckKind.Street, StreetId, street, 0, 0, arrivals, 0);
    }

    private static IEnumerable<RoomState> DeskRooms(BuildingState building) =>
        building.StandartRooms.Rooms.Where(room => room.IsOpen && room.Content.ProfitType == ImprovedBonusType.ServiceProfit && room.Service.Places.Count > 0);

    /// <summary>Visitors a minute who come to each room with desks.</summary>
    private static Dictionary<int, double> Demand(BuildingState building)
    {
        var demand = new Dictionary<int, double>();
        var arrivals = Arrivals(building);
        var rooms = DeskRooms(building).ToList();
        var office = rooms.FirstOrDefault(room => room.Id == TicketOfficeId);
        var admitted = arrivals;
        if (office is not null)
        {
            demand[office.Id] = arrivals;
            admitted = Math.Min(arrivals, office.Service.Flow.Value);
        }

        var others = rooms.Where(room => room.Id != TicketOfficeId).ToList();
        var share = others.Count == 0 ? 0 : Math.Min(RoomsPerVisit, others.Count) / (double)others.Count;
        foreach (var room in others)
        {
            demand[room.Id] = admitted * share;
        }

        return demand;
    }
}
