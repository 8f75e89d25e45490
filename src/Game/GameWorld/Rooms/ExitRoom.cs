/*
 * Passes a visitor along a chain of events: AddVisitor sends him to the inside door, whose
 * VisitorFreed hands him to the outside door, whose VisitorFreed puts him on a randomly drawn way.
 * Awake links the chain, so it has to run before the first visitor is freed. No count or list of
 * visitors is kept here.
 */
using Game.Interaction.Gathering;
using Game.Visitors;
using Game.Ways;
using Lumo.Common.Extensions;
using Platform.Scenes;

namespace Game.GameWorld.Rooms;

/// <summary>A way out: the visitor walks to the door inside, through it, then along one of the ways to the street.</summary>
public sealed class ExitRoom : Component
{
    [Required]
    private GatheringPlace _insideExit = null!;
    public GatheringPlace InsideExit { get => _insideExit; set => _insideExit = value; }

    [Required]
    private GatheringPlace _outsideExit = null!;
    public GatheringPlace OutsideExit { get => _outsideExit; set => _outsideExit = value; }

    [Required]
    private Transform _parentWays = null!;
    /// <summary>Groups the way objects in the scene.</summary>
    public Transform ParentWays { get => _parentWays; set => _parentWays = value; }

    private Way[] _ways = [];
    public Way[] Ways { get => _ways; set => _ways = value; }

    public void AddVisitor(Visitor visitor) => Inside.TryAddVisitor(visitor);

    protected override void Awake()
    {
        // Reading both doors through the checked properties makes a missing one throw here, not at
        // the first visitor.
        Inside.VisitorFreed += OnInsideVisitorFreed;
        Outside.VisitorFreed += OnOutsideVisitorFreed;
    }

    private GatheringPlace Inside => InsideExit ?? throw new InvalidOperationException($"The exit '{Name}' has no inside door.");

    private GatheringPlace Outside => OutsideExit ?? throw new InvalidOperationException($"The exit '{Name}' has no outside door.");

    private void OnInsideVisitorFreed(Visitor visitor, bool isSelfLeave) => Outside.TryAddVisitor(visitor);

    private void OnOutsideVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        // A null draw throws, so the ways must be set before anyone gets through the outside door.
        var way = Ways.GetRandom() ?? throw new InvalidOperationException($"The exit '{Name}' leads nowhere.");
        way.AddVisitor(visitor, null);
    }
}
