using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Lumo;
using Lumo.Boosters;
using Lumo.Boosters.Groups;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Game.Core.World.Rooms;

/// <summary>
/// A room's content items by id and the room's profit: (Σ item bonuses + the room level's bonus)
/// × the product of the active profit boosters.
/// </summary>
public sealed class RoomContentState : ItemCollection<ImprovedState>
{
    private readonly List<ImprovedState> _ordered = [];

    public RoomContentState(int visitorCount, List<ImprovedStateData>? stateData, IReadOnlyList<ImprovedConfig> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        VisitorCount = visitorCount;
        var sum = new DoubleValueGroup(new AdditionDoubleMatchGroup());
        foreach (var config in configs)
        {
            var item = new ImprovedState(FindSaved(stateData, config.Id), config);
            sum.Add(item.Bonus, isRecalculate: false);
            Items.Add(config.Id, item);
            _ordered.Add(item);
        }

        sum.Recalculate();
        Profit = new VariableBoosterValue<DoubleValueGroup, MultiplyBoosterGroup>(sum, new MultiplyBoosterGroup());
        ProfitType = configs.Count > 0 ? configs[0].BonusType : ImprovedBonusType.Null;
    }

    /// <summary>What the room's profit is: money a minute, money a service, energy, flow...</summary>
    public ImprovedBonusType ProfitType { get; }

    public VariableBoosterValue<DoubleValueGroup, MultiplyBoosterGroup> Profit { get; }

    /// <summary>Visitors inside the content at the save; the scene puts them back.</summary>
    public int VisitorCount { get; set; }

    /// <summary>The items in configuration order.</summary>
    public IReadOnlyList<ImprovedState> Contents => _ordered;

    public RoomContentStateData GetStateData()
    {
        var list = new List<ImprovedStateData>(_ordered.Count);
        foreach (var item in _ordered)
        {
            list.Add(item.GetStateData());
        }

        return new RoomContentStateData { VisitorCount = VisitorCount, Content = list };
    }

    internal static ImprovedStateData FindSaved(List<ImprovedStateData>? saved, int id)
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

        return default;
    }
}
