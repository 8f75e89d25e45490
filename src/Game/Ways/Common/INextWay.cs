namespace Game.Ways.Common;

/// <summary>Chooses the way a visitor takes after the end of the current one.</summary>
public interface INextWay
{
    bool TryGetNextWay(out NextWayData wayData);
}
