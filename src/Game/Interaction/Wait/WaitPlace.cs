using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Visitors;
using Lumo.Common.Occupied;
using Platform.Scenes;

namespace Game.Interaction.Wait;

/// <summary>A group of standing spots; a visitor takes a free one near a random start.</summary>
public sealed class WaitPlace : Component, IVisitorAdditive
{
    private OccupiedGroupArray<WaitPoint> _points = new([]);

    public event VisitorFreed? VisitorFreed;

    public WaitPoint[] Points
    {
        set => _points = new OccupiedGroupArray<WaitPoint>(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>How many spots the place has.</summary>
    public int Length => _points.Length;

    /// <summary>Visitors standing at a spot or walking to one.</summary>
    public int VisitorCount
    {
        get
        {
            var count = 0;
            foreach (var point in _points)
            {
                if (point.IsBusy)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Some spot is open and nobody's.</summary>
    public bool IsFree()
    {
        foreach (var point in _points)
        {
            if (point.IsOpen && !point.IsBusy)
            {
                return true;
            }
        }

        return false;
    }

    public bool TryAddVisitor(Visitor visitor) =>
        _points.TryGetRandomFreePoint(out var point) && point.TryAddVisitor(visitor);

    public bool TryLoadVisitor(Visitor visitor) =>
        _points.TryGetRandomFreePoint(out var point) && point.TryLoadVisitor(visitor);

    public bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        if (_points.TryGetOccupiedPoint(out var point))
        {
            return point.TryGetVisitor(out visitor);
        }

        visitor = null;
        return false;
    }

    /// <summary>Takes out everyone waiting here, one at a time as the sequence is walked.</summary>
    public IEnumerable<Visitor> GetVisitors()
    {
        foreach (var point in _points)
        {
            if (point.IsBusy && point.TryGetVisitor(out var visitor))
            {
                yield return visitor;
            }
        }
    }

    protected override void Awake()
    {
        foreach (var point in _points)
        {
            point.Init();
            point.VisitorFreed += OnPointVisitorFreed;
        }
    }

    private void OnPointVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);
}
