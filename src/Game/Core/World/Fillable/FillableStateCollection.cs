using Game.Core.World.Fillable.Data;
using Game.Data;
using Lumo;

namespace Game.Core.World.Fillable;

/// <summary>
/// The bins (or the machines) of the building by scene id, sharing one configuration. Only
/// entities that were saved or have been asked for have a state.
/// </summary>
public sealed class FillableStateCollection : ItemCollection<FillableState>
{
    private readonly List<FillableState> _ordered = [];

    public FillableStateCollection(List<FillableStateData>? stateData, FillableConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        if (stateData is null)
        {
            return;
        }

        foreach (var record in stateData)
        {
            // Two records of one entity come only from a damaged save; the first one counts.
            if (!Items.ContainsKey(record.Id))
            {
                Add(new FillableState(record, config));
            }
        }
    }

    public FillableConfig Config { get; }

    /// <summary>The state of an entity, made empty on first request.</summary>
    public new FillableState GetItem(int id)
    {
        if (Items.TryGetValue(id, out var state))
        {
            return state;
        }

        state = new FillableState(new FillableStateData { Id = id }, Config);
        Add(state);
        return state;
    }

    public List<FillableStateData> GetStateData()
    {
        var list = new List<FillableStateData>(_ordered.Count);
        foreach (var state in _ordered)
        {
            list.Add(state.GetStateData());
        }

        return list;
    }

    private void Add(FillableState state)
    {
        Items.Add(state.Id, state);
        _ordered.Add(state);
    }
}
