/*
 * Creates one place per configuration, pairs it with its saved record by id, and holds it both in
 * the id lookup and in an ordered list. Each place's finished service is forwarded through one
 * room-wide event, and the flow is computed over the same places.
 */
using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo;

namespace Game.Core.World.Rooms;

/// <summary>A room's service places by id; passes on every finished service and knows the room's flow.</summary>
public sealed class ServiceState : ItemCollection<ServicePlaceState>
{
    private readonly List<ServicePlaceState> _ordered = [];

    public ServiceState(List<ServicePlaceStateData>? stateData, IReadOnlyList<ImprovedConfig> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        foreach (var config in configs)
        {
            var place = new ServicePlaceState(FindSaved(stateData, config.Id), config);
            place.Serviced += OnPlaceServiced;
            Items.Add(config.Id, place);
            _ordered.Add(place);
        }

        // Must follow the loop, because ServiceFlow copies the list it is given.
        Flow = new ServiceFlow(_ordered);
    }

    public event Action? Serviced;

    public ServiceFlow Flow { get; }

    /// <summary>The places in configuration order.</summary>
    public IReadOnlyList<ServicePlaceState> Places => _ordered;

    /// <summary>
    /// Records follow configuration order, and a saved record whose id has no configuration is
    /// dropped at the next save.
    /// </summary>
    public List<ServicePlaceStateData> GetStateData()
    {
        var list = new List<ServicePlaceStateData>(_ordered.Count);
        foreach (var place in _ordered)
        {
            list.Add(place.GetStateData());
        }

        return list;
    }

    private static ServicePlaceStateData FindSaved(List<ServicePlaceStateData>? saved, int id)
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

        // A place without a record starts from default data: no visitors and no running timer.
        return default;
    }

    /// <summary>
    /// Listeners learn that a service finished, not at which place.
    /// </summary>
    private void OnPlaceServiced() => Serviced?.Invoke();
}
