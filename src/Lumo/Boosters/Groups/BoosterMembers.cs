namespace Lumo.Boosters.Groups;

/// <summary>
/// The membership shared by both group kinds: the list, the subscriptions to each member's two
/// events, and a callback that makes the owning group recompute.
/// </summary>
internal sealed class BoosterMembers
{
    private readonly List<IBooster> _boosters = [];
    private readonly IBooster _owner;
    private readonly Action<bool> _onActiveChanged;
    private readonly Action<double> _onValueChanged;

    public BoosterMembers(IBooster owner, Action recalculate)
    {
        _owner = owner;
        _onActiveChanged = _ => recalculate();
        _onValueChanged = _ => recalculate();
    }

    public int Count => _boosters.Count;

    public IBooster this[int index] => _boosters[index];

    public void Add(IBooster booster)
    {
        ArgumentNullException.ThrowIfNull(booster);
        // A group inside itself would recompute itself forever on the first change.
        if (ReferenceEquals(booster, _owner))
        {
            throw new ArgumentException("A booster group cannot hold itself", nameof(booster));
        }

        _boosters.Add(booster);
        booster.ActiveChanged += _onActiveChanged;
        booster.ValueChanged += _onValueChanged;
    }

    public bool Remove(IBooster booster)
    {
        if (booster is null || !_boosters.Remove(booster))
        {
            return false;
        }

        booster.ActiveChanged -= _onActiveChanged;
        booster.ValueChanged -= _onValueChanged;
        return true;
    }
}
