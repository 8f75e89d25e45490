using Game.Data;
using Lumo.Boosters;
using Lumo.Boosters.Groups;
using Lumo.Common.Values.Groups;
using Lumo.Common.Values.Groups.MatchGroup;

namespace Game.Core.World.Rooms;

/// <summary>One figure of a room by bonus type: the sum of its items' bonuses times its boosters.</summary>
public sealed class RoomMetric
{
    public RoomMetric(ImprovedBonusType metricType)
    {
        MetricType = metricType;
        Sum = new DoubleValueGroup(new AdditionDoubleMatchGroup());
        Metric = new VariableBoosterValue<DoubleValueGroup, MultiplyBoosterGroup>(Sum, new MultiplyBoosterGroup());
    }

    public ImprovedBonusType MetricType { get; }

    public VariableBoosterValue<DoubleValueGroup, MultiplyBoosterGroup> Metric { get; }

    /// <summary>The summed part, before boosters.</summary>
    public DoubleValueGroup Sum { get; }
}
