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

    /// <summary>
    /// Whether <see cref="TrySetMovie"/> would set <paramref name="film"/> on one of this hall's
    /// sessions now (none clears it): the hall is open, and the film is collected and not already
    /// on a session, this one included. A session with no film has nothing to clear. A film
    /// resting after a showing may be set: it waits for its time, as the timetable shows.
    /// </summary>
    /// <exception cref="ArgumentException">The session is not one of this hall's.</exception>
    public ActionVerdict CheckSetMovie(SessionState session, MovieState? film)
    {
        ArgumentNullException.ThrowIfNull(session);
        if (!Schedule.Sessions.Contains(session))
        {
            throw new ArgumentException($"Session {session.Id} is not one of hall {Id}'s.", nameof(session));
        }

        if (!Content.IsOpen)
        {
            return ActionVerdict.RoomClosed;
        }

        if (film is null)
        {
            return session.MovieState is null ? ActionVerdict.AlreadyDone : ActionVerdict.Allowed;
        }

        if (!film.IsOpen)
        {
            return ActionVerdict.FilmClosed;
        }

        return film.IsBusy ? ActionVerdict.FilmBusy : ActionVerdict.Allowed;
    }

    /// <summary>
    /// Setting a session, the one way the session window, its film picker and the auto-player do
    /// it: sets the film (or clears the session) when <see cref="CheckSetMovie"/> allows it.
    /// </summary>
    public bool TrySetMovie(SessionState session, MovieState? film)
    {
        if (CheckSetMovie(session, film) != ActionVerdict.Allowed)
        {
            return false;
        }

        session.SetMovie(film);
        return true;
    }

    public CinemaRoomStateData GetStateData() => new()
    {
        Id = Id,
        Room = Content.GetStateData(),
        Schedule = new ScheduleStateData { Content = Schedule.GetStateData() },
    };
}
