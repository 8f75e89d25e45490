using System.Diagnostics.CodeAnalysis;
using Game.Improved;
using Game.Interaction.Common;
using Game.Visitors;
using Lumo.Common.Extensions;

namespace Game.Interaction.Rest;

/// <summary>Seats: a bench, a sofa, a row of a hall. A visitor takes a seat picked at random.</summary>
public sealed class RestPlace : InteractionPlace
{
    private InteractionPoint[] _interactionPoints = [];

    public override int Id { get; set; }

    public override int PlaceCount { get; set; }

    public InteractionPoint[] InteractionPoints
    {
        get => _interactionPoints;
        set => _interactionPoints = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override ImprovedState? ImprovedState { get; set; }

    public override void Init(ImprovedState improvedState)
    {
        ArgumentNullException.ThrowIfNull(improvedState);
        ImprovedState = improvedState;
        foreach (var point in _interactionPoints)
        {
            point.Init();
            point.BusyChanged += OnPointBusyChanged;
            point.VisitorFreed += OnVisitorFreed;
        }

        OpenWith(improvedState);
        RecomputeBusy();
    }

    public override bool TryAddVisitor(Visitor visitor)
    {
        if (!IsOpen || IsBusy)
        {
            return false;
        }

        _interactionPoints.Shuffle();
        foreach (var point in _interactionPoints)
        {
            if (point.TryAddVisitor(visitor))
            {
                return true;
            }
        }

        return false;
    }

    public override bool TryLoadVisitor(Visitor visitor)
    {
        if (!IsOpen || IsBusy)
        {
            return false;
        }

        _interactionPoints.Shuffle();
        foreach (var point in _interactionPoints)
        {
            if (point.TryLoadVisitor(visitor))
            {
                return true;
            }
        }

        return false;
    }

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        foreach (var point in _interactionPoints)
        {
            if (point.IsOpen && point.IsBusy)
            {
                return point.TryGetVisitor(out visitor);
            }
        }

        visitor = null;
        return false;
    }

    private void OnPointBusyChanged(bool isBusy) => RecomputeBusy();

    private void RecomputeBusy()
    {
        foreach (var point in _interactionPoints)
        {
            if (!point.IsBusy)
            {
                IsBusy = false;
                return;
            }
        }

        IsBusy = true;
    }
}
