using System.Numerics;
using Game.Visitors;
using Game.Ways.Common;
using Platform.Scenes;

namespace Game.Ways;

/// <summary>An authored chain of points that visitors walk in order.</summary>
public abstract class Way : Component
{
    private WayPoint[] _points = [];

    public WayType Type { get; set; }

    /// <summary>In walking order; each point's <see cref="WayPoint.Id"/> is its index here.</summary>
    public WayPoint[] Points
    {
        get => _points;
        set => _points = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A visitor reached the end and no next way took him.</summary>
    public event Action<Visitor>? VisitorFreed;

    public Transform GetStartPoint() => _points[0].Transform;

    public Vector3 GetStartPosition() => GetStartPoint().Position;

    /// <summary>The index to start a visitor at: 0 for no point, or for a point that is not on this way.</summary>
    public int GetIndex(WayPoint? point)
    {
        if (point is null)
        {
            return 0;
        }

        foreach (var own in _points)
        {
            if (own == point)
            {
                return own.Id;
            }
        }

        Runtime.Log.Warning($"Point can not be null ({Name})");
        return 0;
    }

    public abstract void AddVisitor(Visitor visitor, WayPoint? point);

    protected abstract void OnVisitorFreed(int id, Visitor visitor);

    /// <summary>The creation hook: listen to every point of the way.</summary>
    protected virtual void OnCreated()
    {
        foreach (var point in _points)
        {
            point.VisitorFreed += OnVisitorFreed;
        }
    }

    protected void RaiseVisitorFreed(Visitor visitor) => VisitorFreed?.Invoke(visitor);

    protected sealed override void Awake() => OnCreated();
}
