using Lumo.Common.Values.Groups.MatchGroup;

namespace Lumo.Common.Values.Groups;

/// <summary>A long made of other longs; recomputes and raises on every member set.</summary>
public class LongValueGroup : LongValue
{
    private readonly List<IValue<long>> _values = [];
    private readonly IMatchGroup<long> _matchGroup;
    private readonly Action<long> _onMemberChanged;

    public LongValueGroup(IMatchGroup<long> matchGroup)
        : base(0)
    {
        ArgumentNullException.ThrowIfNull(matchGroup);
        _matchGroup = matchGroup;
        _onMemberChanged = OnMemberChanged;
    }

    /// <summary>Members stay for the group's whole life; there is no removal.</summary>
    public LongValueGroup Add(IValue<long> member, bool isRecalculate)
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

    private void OnMemberChanged(long value) => Recalculate();
}
