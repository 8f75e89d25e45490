using System.Collections;
using Game.Data;
using Game.Improved;
using Lumo.Common.Values;

namespace Game.Core.World.Rooms;

/// <summary>A room's figures, one per bonus type, in the order they first appeared.</summary>
public sealed class RoomMetrics : IEnumerable<RoomMetric>
{
    /// <summary>A service takes this many seconds of a minute: the figure shown is visitors a minute.</summary>
    public const double FlowTime = 60;

    private readonly List<RoomMetric> _metrics = [];

    public int Count => _metrics.Count;

    public RoomMetrics Add(IEnumerable<ImprovedState> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            Add(item);
        }

        return this;
    }

    public RoomMetrics Add(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var type = item.Config.BonusType;
        IValue<double> bonus = type == ImprovedBonusType.Time ? new FlowPerTime(item.Bonus, FlowTime) : item.Bonus;
        Add(type, bonus, isRecalculate: false);
        return this;
    }

    /// <summary>Adds a value to the figure of a type; the seats of a hall add their count to its capacity this way.</summary>
    public void Add(ImprovedBonusType bonusType, IValue<double> bonus, bool isRecalculate)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        TryGetMetric(bonusType, out var metric);
        metric.Sum.Add(bonus, isRecalculate);
    }

    /// <summary>Always succeeds: a figure the room does not have yet is created empty.</summary>
    public bool TryGetMetric(ImprovedBonusType bonusType, out RoomMetric metric)
    {
        for (var i = 0; i < _metrics.Count; i++)
        {
            if (_metrics[i].MetricType == bonusType)
            {
                metric = _metrics[i];
                return true;
            }
        }

        metric = new RoomMetric(bonusType);
        _metrics.Add(metric);
        return true;
    }

    public void Recalculate()
    {
        for (var i = 0; i < _metrics.Count; i++)
        {
            _metrics[i].Sum.Recalculate();
        }
    }

    public List<RoomMetric>.Enumerator GetEnumerator() => _metrics.GetEnumerator();

    IEnumerator<RoomMetric> IEnumerable<RoomMetric>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
