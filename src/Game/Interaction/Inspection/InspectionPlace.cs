using System.Diagnostics.CodeAnalysis;
using Game.Improved;
using Game.Interaction.Common;
using Game.Visitors;

namespace Game.Interaction.Inspection;

/// <summary>Exhibits or shelves, looked at in the order they stand.</summary>
public sealed class InspectionPlace : InteractionPlace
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

        foreach (var point in _interactionPoints)
        {
            if (point.TryLoadVisitor(visitor))
            {
                return true;
            }
        }

        return false;
    }

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor) =>
        throw new NotImplementedException("An inspection place cannot give up its visitors.");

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
