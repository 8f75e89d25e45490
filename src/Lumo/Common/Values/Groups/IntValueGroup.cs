using Lumo.Common.Values.Groups.MatchGroup;

namespace Lumo.Common.Values.Groups;

/// <summary>
/// An int made of other ints (a sum, usually). It recomputes from every member whenever any
/// member is set and raises on each recompute, so displays never poll.
/// </summary>
public class IntValueGroup : IntValue
{
    private readonly List<IValue<int>> _values = [];
    private readonly IMatchGroup<int> _matchGroup;
    private readonly Action<int> _onMemberChanged;

    public IntValueGroup(IMatchGroup<int> matchGroup)
        : base(0)
    {
        ArgumentNullException.ThrowIfNull(matchGroup);
        _matchGroup = matchGroup;
        _onMemberChanged = OnMemberChanged;
    }

    /// <summary>Members stay for the group's whole life; there is no removal.</summary>
    public IntValueGroup Add(IValue<int> member, bool isRecalculate)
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

    public void Recalculate() => Value = _matchGroup.Recalculate(_values);

    private void OnMemberChanged(int value) => Recalculate();
}
