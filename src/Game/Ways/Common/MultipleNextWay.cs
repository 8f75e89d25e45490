using Lumo.Common.Extensions;

namespace Game.Ways.Common;

/// <summary>One of several next ways, each as likely as the others.</summary>
public sealed class MultipleNextWay : INextWay
{
    private readonly NextWayData[] _nextWayData;

    public MultipleNextWay(params NextWayData[] nextWayData) => _nextWayData = nextWayData ?? [];

    public bool TryGetNextWay(out NextWayData wayData)
    {
        if (_nextWayData.Length == 0)
        {
            wayData = default;
            return false;
        }

        wayData = _nextWayData.GetRandom();
        return true;
    }
}
