/*
 * Hands out the way data given at construction unchanged on each request, reporting failure when
 * it names no way.
 */
namespace Game.Ways.Common;

/// <summary>Always the same next way.</summary>
public sealed class SingleNextWay : INextWay
{
    private readonly NextWayData _nextWayData;

    public SingleNextWay(NextWayData nextWayData) => _nextWayData = nextWayData;

    public bool TryGetNextWay(out NextWayData wayData)
    {
        wayData = _nextWayData;
        return _nextWayData.NextWay is not null;
    }
}
