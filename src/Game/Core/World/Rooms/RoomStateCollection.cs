using Game.Core.World.Rooms.Data;
using Game.Data;
using Lumo;
using Lumo.Boosters;
using Lumo.Boosters.Groups;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Game.Core.World.Rooms;

/// <summary>The standard rooms by id, and what they earn together per minute.</summary>
public sealed class RoomStateCollection : ItemCollection<RoomState>
{
    private readonly List<RoomState> _ordered = [];

    /// <summary>Builds one room per configuration, from its saved record or from nothing.</summary>
    public RoomStateCollection(List<RoomStateData>? stateData, IEnumerable<RoomConfig> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ProfitPerMinute = new DoubleValueGroup(new AdditionDoubleMatchGroup());
        foreach (var config in configs)
        {
            var room = new RoomState(FindSaved(stateData, config.Id), config);
            Items.Add(config.Id, room);
            _ordered.Add(room);
            AddToProfit(room);
        }
    }

    /// <summary>Money a minute of the standard rooms: every-minute rooms' profit, service rooms' profit × flow.</summary>
    public DoubleValueGroup ProfitPerMinute { get; }

    /// <summary>The rooms in configuration order.</summary>
    public IReadOnlyList<RoomState> Rooms => _ordered;

    public void AddToProfit(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        AddProfitTo(ProfitPerMinute, room);
    }

    public List<RoomStateData> GetStateData()
    {
        var list = new List<RoomStateData>(_ordered.Count);
        foreach (var room in _ordered)
        {
            list.Add(room.GetStateData());
        }

        return list;
    }

    /// <summary>Adds what a room earns a minute, live, to a sum; rooms that earn no money add nothing.</summary>
    internal static void AddProfitTo(DoubleValueGroup sum, RoomState room)
    {
        switch (room.Content.ProfitType)
        {
            case ImprovedBonusType.EveryMinuteProfit:
                sum.Add(room.Content.Profit, isRecalculate: true);
                break;
            case ImprovedBonusType.ServiceProfit:
                sum.Add(
                    new VariableBoosterValue<VariableBoosterValue<DoubleValueGroup, MultiplyBoosterGroup>, ServiceFlow>(room.Content.Profit, room.Service.Flow),
                    isRecalculate: true);
                break;
        }
    }

    private static RoomStateData FindSaved(List<RoomStateData>? saved, int id)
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
