using Lumo.Common.Values.Groups.MatchGroup;
using Lumo.Common.Values.Wrappers;

namespace Lumo.Common.Values.Groups;

/// <summary>
/// A double made of other doubles: profits are sums of room profits, multipliers are products.
/// Every member set recomputes the whole group and raises, even when the result is unchanged;
/// nested groups pass the change upward synchronously, depth first.
/// </summary>
public class DoubleValueGroup : IValue<double>
{
    private readonly List<IValue<double>> _values = [];
    private readonly IMatchGroup<double> _matchGroup;
    private readonly Action<double> _onMemberChanged;
    private double _value;

    public DoubleValueGroup(IMatchGroup<double> matchGroup)
    {
        ArgumentNullException.ThrowIfNull(matchGroup);
        _matchGroup = matchGroup;
        _onMemberChanged = OnMemberChanged;
    }

    public event Action<double>? ValueChanged;

    public double Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void Set(double value) => Value = value;

    /// <summary>Members stay for the group's whole life; there is no removal.</summary>
    public DoubleValueGroup Add(IValue<double> member, bool isRecalculate)
    {
        ArgumentNullException.ThrowIfNull(member);
        _values.Add(member);
        member.ValueChanged += _onMemberChanged;
        if (isRecalculate)
        {
            Recalculate();
        }

        return this;
    }

    /// <summary>Adds an int member; its changes arrive as doubles through a wrapper.</summary>
    public DoubleValueGroup Add(IValue<int> member, bool isRecalculate) =>
        Add(new IntToDoubleValueWrapper(member), isRecalculate);

    public void Recalculate() => Value = _matchGroup.Recalculate(_values);

    private void OnMemberChanged(double value) => Recalculate();
}
