using System.Collections;
using Game.Core.World;
using Game.Core.World.Fillable;
using Game.Data;
using Lumo.Common.Currency;
using Lumo.Common.Values;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>
/// The bins (or the machines) of the building: binds each to its saved state and pays for what
/// is emptied, by the kind's rate and the building's income per minute at that moment.
/// </summary>
public abstract class FillableEntityCollection : Component, IInitiation, IEnumerable<FillableEntity>
{
    private readonly Action<int> _onCleared;
    private readonly List<FillableState> _states = [];
    private ICurrency<double>? _money;
    private IValue<double>? _profitPerMinute;

    protected FillableEntityCollection() => _onCleared = OnCleared;

    public IReadOnlyList<FillableEntity> Entities
    {
        get => EntityArray;
        set => EntityArray = [.. value ?? []];
    }

    private FillableConfig? _config;
    public FillableConfig? Config { get => _config; private set => _config = value; }

    public void Init()
    {
        var world = WorldState.Instance ?? throw new InvalidOperationException("There is no world for the bins and machines.");
        var building = world.Building;
        _profitPerMinute = building.ProfitPerMinute;
        _money = world.Currency.Money;
        var states = StatesOf(building);
        Config = states.Config;
        foreach (var entity in EntityArray)
        {
            var state = states.GetItem(entity.Id);
            entity.Init(state);
            state.Cleared += _onCleared;
            _states.Add(state);
        }
    }

    /// <summary>What <paramref name="count"/> fill steps are worth now.</summary>
    public double GetProfit(int count) => (Config?.ProfitCoef ?? 0) * count * (_profitPerMinute?.Value ?? 0);

    /// <summary>Empties, without a word, every open entity that holds something; returns what that was worth.</summary>
    public double CollectProfit()
    {
        var sum = 0;
        foreach (var entity in EntityArray)
        {
            if (entity.IsOpen && entity.State is { } state && state.Progress.Current != 0)
            {
                sum += state.Progress.Current;
                state.Clear(true);
            }
        }

        return GetProfit(sum);
    }

    public IEnumerator<FillableEntity> GetEnumerator() => ((IEnumerable<FillableEntity>)EntityArray).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract FillableStateCollection StatesOf(BuildingState building);

    /// <summary>The entities of the kind, each kind keeping its own array.</summary>
    protected abstract FillableEntity[] EntityArray { get; set; }

    protected override void OnDestroy()
    {
        foreach (var state in _states)
        {
            state.Cleared -= _onCleared;
        }

        _states.Clear();
    }

    private void OnCleared(int count)
    {
        var profit = GetProfit(count);
        if (profit > 0)
        {
            _money?.Add(profit);
        }
    }
}
