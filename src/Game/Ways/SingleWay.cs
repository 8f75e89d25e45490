/*
 * Moves a visitor along by index: each point's report reaches OnVisitorFreed, which sends him to
 * the following point or, after the last, off this way.
 */
using Game.Visitors;
using Game.Ways.Common;

namespace Game.Ways;

/// <summary>A way that at its end hands visitors to a next way, if it has one, or reports them.</summary>
public sealed class SingleWay : Way
{
    private bool _isEndWay;

    private INextWay? _nextWay;
    public INextWay? NextWay { get => _nextWay; set => _nextWay = value; }

    public bool IsEndWay => _isEndWay;

    public override void AddVisitor(Visitor visitor, WayPoint? point)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        Points[GetIndex(point)].AddVisitor(visitor);
    }

    protected override void OnCreated()
    {
        _isEndWay = NextWay is null;
        base.OnCreated();
    }

    protected override void OnVisitorFreed(int id, Visitor visitor)
    {
        // With three points, ids 0 and 1 lead on to 1 and 2, while id 2 is the end.
        if (id + 1 != Points.Length)
        {
            Points[id + 1].AddVisitor(visitor);
            return;
        }

        // Without a usable next way, he is reported to the way's listeners instead.
        if (NextWay is not null && NextWay.TryGetNextWay(out var wayData) && wayData.NextWay is { } next)
        {
            next.AddVisitor(visitor, wayData.NextWayPoint);
            return;
        }

        RaiseVisitorFreed(visitor);
    }
}
