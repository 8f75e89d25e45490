using Game.Core.World.Movies;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo.Boosters.Common;

namespace Game.Core.World.Rooms;

/// <summary>A cinema hall: a room, and its day of film sessions priced by the room's seats and ticket bonus.</summary>
public sealed class CinemaRoomState
{
    public CinemaRoomState(CinemaRoomStateData stateData, CinemaRoomConfig config, MovieStateCollection? movies)
    {
        ArgumentNullException.ThrowIfNull(config);
        Id = config.Id;
        Content = new RoomState(stateData.Room, config);
        Schedule = new ScheduleState(stateData.Schedule.Content, config.ScheduleConfig, movies);
        Content.Metrics.TryGetMetric(ImprovedBonusType.Capacity, out var capacity);
        Content.Metrics.TryGetMetric(ImprovedBonusType.ProfitBonus, out var profitBonus);
        Capacity = capacity;
        ProfitBonus = profitBonus;
        var administrator = Content.Administrator;
        foreach (var session in Schedule)
        {
            session.Profit.Add(capacity.Metric, isRecalculate: true);
            session.TicketPrice.BoosterGroup.Add(new BoosterValue(profitBonus.Metric, isActive: true));

            // The hall's money is its tickets, so that is what its administrator's bonus raises.
            if (administrator.IsAvailable)
            {
                session.TicketPrice.BoosterGroup.Add(administrator.Bonus);
            }
        }

        Schedule.Flow.Add(capacity.Metric, isRecalculate: true);
    }

    public int Id { get; }

    /// <summary>The hall's room: its level, items, administrator and energy.</summary>
    public RoomState Content { get; }

    public ScheduleState Schedule { get; }

    /// <summary>Seats per session.</summary>
    public RoomMetric Capacity { get; }

    /// <summary>The hall's ticket-price multiplier.</summary>
    public RoomMetric ProfitBonus { get; }

    public CinemaRoomStateData GetStateData() => new()
    {
        Id = Id,
        Room = Content.GetStateData(),
        Schedule = new ScheduleStateData { Content = Schedule.GetStateData() },
    };
}
