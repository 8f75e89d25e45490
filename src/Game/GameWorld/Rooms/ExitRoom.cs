using Game.Interaction.Gathering;
using Game.Visitors;
using Game.Ways;
using Lumo.Common.Extensions;
using Platform.Scenes;

namespace Game.GameWorld.Rooms;

/// <summary>A way out: the visitor walks to the door inside, through it, then along one of the ways to the street.</summary>
public sealed class ExitRoom : Component
{
    public GatheringPlace? InsideExit { get; set; }

    public GatheringPlace? OutsideExit { get; set; }

    /// <summary>Groups the way objects in the scene.</summary>
    public Transform? ParentWays { get; set; }

    public Way[] Ways { get; set; } = [];

    public void AddVisitor(Visitor visitor) => Inside.TryAddVisitor(visitor);

    protected override void Awake()
    {
        Inside.VisitorFreed += OnInsideVisitorFreed;
        Outside.VisitorFreed += OnOutsideVisitorFreed;
    }

    private GatheringPlace Inside => InsideExit ?? throw new InvalidOperationException($"The exit '{Name}' has no inside door.");

    private GatheringPlace Outside => OutsideExit ?? throw new InvalidOperationException($"The exit '{Name}' has no outside door.");

    private void OnInsideVisitorFreed(Visitor visitor, bool isSelfLeave) => Outside.TryAddVisitor(visitor);

    private void OnOutsideVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        var way = Ways.GetRandom() ?? throw new InvalidOperationException($"The exit '{Name}' leads nowhere.");
        way.AddVisitor(visitor, null);
    }
}
