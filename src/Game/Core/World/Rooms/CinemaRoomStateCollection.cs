/*
 * Builds one cinema hall per configuration, matching saved records by id, and turns the halls back
 * into records for saving. The constructor fills the inherited id lookup and an ordered list
 * together; enumeration and saving walk the list. A saved record whose id has no configuration is
 * not loaded, so the next save drops it.
 */
using Game.Core.World.Movies;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo;

namespace Game.Core.World.Rooms;

/// <summary>The cinema halls by id.</summary>
public sealed class CinemaRoomStateCollection : ItemCollection<CinemaRoomState>
{
    /// <summary>
    /// Must hold the same halls as Items: one missing here could be found by id but would not be
    /// saved.
    /// </summary>
    private readonly List<CinemaRoomState> _ordered = [];

    /// <param name="movies">Where saved sessions find their films; the game's film collection when left out.</param>
    public CinemaRoomStateCollection(List<CinemaRoomStateData>? stateData, IEnumerable<CinemaRoomConfig> configs, MovieStateCollection? movies = null)
    {
        ArgumentNullException.ThrowIfNull(configs);
        movies ??= MovieStateCollection.Instance;
        foreach (var config in configs)
        {
            var hall = new CinemaRoomState(FindSaved(stateData, config.Id), config, movies);
            Items.Add(config.Id, hall);
            _ordered.Add(hall);
        }
    }

    /// <summary>The halls in configuration order.</summary>
    public IReadOnlyList<CinemaRoomState> Halls => _ordered;

    public bool ContainRoom(int id) => Items.ContainsKey(id);

    /// <summary>The room of every hall, in collection order.</summary>
    public IEnumerable<RoomState> GetRooms()
    {
        foreach (var hall in _ordered)
        {
            yield return hall.Content;
        }
    }

    public List<CinemaRoomStateData> GetStateData()
    {
        var list = new List<CinemaRoomStateData>(_ordered.Count);
        foreach (var hall in _ordered)
        {
            list.Add(hall.GetStateData());
        }

        return list;
    }

    private static CinemaRoomStateData FindSaved(List<CinemaRoomStateData>? saved, int id)
    {
        if (saved is not null)
        {
            foreach (var record in saved)
            {
                if (record.Id == id)
                {
                    // With duplicate ids the first record wins.
                    return record;
                }
            }
        }

        // The struct default has null lists, so a newly configured hall starts without saved
        // sessions.
        return default;
    }
}
