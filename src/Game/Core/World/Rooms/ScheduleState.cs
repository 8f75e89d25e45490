/*
 * Builds a hall's sessions once, in the constructor, and wires their values into two groups, so
 * the number and start times of sessions stay fixed afterwards. Start times come from the
 * configuration alone; saved records supply only the film, matched by session id. Later film
 * changes go through the sessions themselves, while GetStateData turns the same list back into
 * records for the next load.
 */
using System.Collections;
using Game.Core.World.Movies;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;
using Platform.Logging;

namespace Game.Core.World.Rooms;

/// <summary>
/// A hall's day of sessions: the first at the configured start, each next one a cycle later,
/// up to eight and none starting after midnight.
/// </summary>
public sealed class ScheduleState : IEnumerable<SessionState>
{
    public const int MaxSessions = 8;

    /// <summary>Minutes in a day; a session may start at exactly this minute.</summary>
    public const int LastStart = 1440;

    private readonly List<SessionState> _sessions = [];

    public ScheduleState(List<SessionStateData>? stateData, ScheduleConfig config, MovieStateCollection? movies)
    {
        ArgumentNullException.ThrowIfNull(config);
        Profit = new DoubleValueGroup(new AdditionDoubleMatchGroup());
        Flow = new DoubleValueGroup(new MultiplicationMatchGroup());
        var busy = new FreeCounter();
        var start = config.StartTime;
        // The limits are tested after a session is added, so there is at least one. With a start
        // of 600 and a cycle of 180, sessions begin at 600, 780, 960, 1140 and 1320; the next
        // would be 1500, past 1440, so five are made.
        for (var id = 1; ; id++)
        {
            var session = new SessionState(id, start);
            _sessions.Add(session);
            var saved = FindSaved(stateData, id);
            if (saved.MovieId != 0)
            {
                if (movies is not null && movies.TryGetItem(saved.MovieId, out var movie))
                {
                    session.SetMovie(movie);
                }
                else
                {
                    // The session keeps no film, so the next save writes film 0 for it and the
                    // missing id is gone.
                    Log.Warning($"Session {id} was saved with film {saved.MovieId}, which does not exist; it loads without a film");
                }
            }

            Profit.Add(session.Profit, isRecalculate: true);
            busy.Add(session);
            start += config.Cycle;
            if (start > LastStart || id >= MaxSessions)
            {
                break;
            }
        }

        // Only the session counter goes in here; the capacity factor is not added by this class.
        Flow.Add(busy, isRecalculate: true);
    }

    /// <summary>Σ session profits.</summary>
    public DoubleValueGroup Profit { get; }

    /// <summary>Sessions with a film × the hall's capacity.</summary>
    public DoubleValueGroup Flow { get; }

    public IReadOnlyList<SessionState> Sessions => _sessions;

    public List<SessionStateData> GetStateData()
    {
        var list = new List<SessionStateData>(_sessions.Count);
        foreach (var session in _sessions)
        {
            list.Add(session.GetStateData());
        }

        return list;
    }

    /// <summary>
    /// Returning the list's struct enumerator lets foreach on this type run without boxing; the
    /// interface versions below box it.
    /// </summary>
    public List<SessionState>.Enumerator GetEnumerator() => _sessions.GetEnumerator();

    IEnumerator<SessionState> IEnumerable<SessionState>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static SessionStateData FindSaved(List<SessionStateData>? saved, int id)
    {
        if (saved is not null)
        {
            foreach (var record in saved)
            {
                if (record.Id == id)
                {
                    return record;
                }
            }
        }

        // A default record has film 0, which the constructor reads as no film, so a new game and a
        // missing record load alike.
        return default;
    }
}
