using Game.Improved;
using Game.Visitors;
using Lumo.Common.Extensions;

namespace Game.Interaction.Common;

/// <summary>
/// A place whose points are filled one visitor each, in their standing order or, for places
/// where the order would look staged, in a fresh random order at every arrival.
/// </summary>
public abstract class PointsInteractionPlace : InteractionPlace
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

    /// <summary>When set, a visitor takes a random free point rather than the first one.</summary>
    protected abstract bool PicksAtRandom { get; }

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

    public override bool TryAddVisitor(Visitor visitor) => TryPlace(visitor, static (point, v) => point.TryAddVisitor(v));

    public override bool TryLoadVisitor(Visitor visitor) => TryPlace(visitor, static (point, v) => point.TryLoadVisitor(v));

    private bool TryPlace(Visitor visitor, Func<InteractionPoint, Visitor, bool> place)
    {
        if (!IsOpen || IsBusy)
        {
            return false;
        }

        if (PicksAtRandom)
        {
            _interactionPoints.Shuffle();
        }

        foreach (var point in _interactionPoints)
        {
            if (place(point, visitor))
            {
                return true;
            }
        }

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
