using Platform.Scenes;

namespace Game.Visitors.Queue;

/// <summary>
/// The line in front of a service place. Spots fill front to back; when the owner has served
/// the visitor at the head, everyone behind moves up so the line stays closed from the head.
/// </summary>
public sealed class VisitorQueue : Component
{
    private VisitorQueuePoint[] _points = [];
    private VisitorQueuePoint? _headQueuePoint;
    private int _visitorCount;

    /// <summary>Index 0 is the head, at the desk; the length is the queue's capacity.</summary>
    public VisitorQueuePoint[] Points
    {
        get => _points;
        set => _points = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The head visitor was let go.</summary>
    public event Action<Visitor>? VisitorFreed;

    /// <summary>The visitor at the head is in place and faces the desk.</summary>
    public event Action? Reached;

    public event Action<int>? VisitorCountValueChanged;

    public int VisitorCount
    {
        get => _visitorCount;
        set
        {
            _visitorCount = value;
            VisitorCountValueChanged?.Invoke(value);
        }
    }

    public bool TryAddVisitor(Visitor visitor)
    {
        if (!TryGetFreePoint(out var point) || !point.TryAddVisitor(visitor))
        {
            return false;
        }

        VisitorCount++;
        return true;
    }

    /// <summary>As <see cref="TryAddVisitor"/>, but the visitor appears on the spot (restoring a saved game).</summary>
    public bool TryLoadVisitor(Visitor visitor)
    {
        if (!TryGetFreePoint(out var point) || !point.TryLoadCustomer(visitor))
        {
            return false;
        }

        VisitorCount++;
        return true;
    }

    /// <summary>True while the last spot is free.</summary>
    /// <summary>Who stands on the head spot, if anyone.</summary>
    public Visitor? HeadVisitor => _headQueuePoint?.Visitor;

    public bool IsFree() => _points.Length > 0 && !_points[^1].IsBusy;

    public int GetFreePointCount() => _points.Length - VisitorCount;

    public bool TryGetFreePoint(out VisitorQueuePoint point)
    {
        foreach (var candidate in _points)
        {
            if (!candidate.IsBusy)
            {
                point = candidate;
                return true;
            }
        }

        point = null!;
        return false;
    }

    /// <summary>
    /// Lets the head visitor go and moves everyone behind forward, in order, to close every
    /// gap; the one who lands on the head spot reports <see cref="Reached"/> once in place.
    /// <see cref="VisitorFreed"/> comes last, so a visitor added by its handler joins behind
    /// those already waiting.
    /// </summary>
    public void ToFree()
    {
        var head = Head;
        var visitor = head.IsBusy ? head.ToFree() : null;

        var next = 0;
        for (var i = 1; i < _points.Length; i++)
        {
            var point = _points[i];
            if (!point.IsBusy)
            {
                continue;
            }

            var waiting = point.ToFree();
            if (waiting is not null)
            {
                _points[next].TryAddVisitor(waiting);
            }

            next++;
        }

        if (visitor is not null)
        {
            VisitorCount--;
            VisitorFreed?.Invoke(visitor);
        }
    }

    protected override void Awake()
    {
        if (_points.Length == 0)
        {
            return;
        }

        _headQueuePoint = _points[0];
        _headQueuePoint.Reached += OnHeadReached;
    }

    private VisitorQueuePoint Head => _headQueuePoint ?? throw new InvalidOperationException($"The queue '{Name}' has no spots.");

    private void OnHeadReached() => Reached?.Invoke();
}
