using Game.Visitors;
using Platform.Scenes;

namespace Game.Ways.Common;

/// <summary>A place on the street where a visitor already there at start stands, before walking on along a way.</summary>
public sealed class SingleWayPoint : Component
{
    [Required]
    private SingleWay _nextWay = null!;
    public SingleWay NextWay { get => _nextWay; set => _nextWay = value; }

    private WayPoint? _nextWayPoint;
    /// <summary>The point of <see cref="NextWay"/> he walks to first; none means its first point.</summary>
    public WayPoint? NextWayPoint { get => _nextWayPoint; set => _nextWayPoint = value; }

    public void LoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        visitor.Movement.SetPosition(Transform, true);
        var way = NextWay ?? throw new InvalidOperationException($"The load point '{Name}' leads to no way.");
        way.AddVisitor(visitor, NextWayPoint);
    }
}
