using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Platform.Scenes;

namespace Game.GameWorld.Rooms;

/// <summary>A room whose content holds the visitors: he walks to the door first, then the content takes him in or not.</summary>
public class ContentRoom : Room
{
    private RoomState? _state;

    /// <summary>Where an arriving visitor walks first.</summary>
    [Required]
    public IGatheringPlace Entrance { get; set; } = null!;

    public override event VisitorFreed? VisitorFreed;

    public override event VisitorEntered? VisitorEntered;

    public override RoomState? State
    {
        get => _state;
        set => _state = value;
    }

    protected IGatheringPlace Door => Entrance ?? throw new InvalidOperationException($"The room '{Name}' has no entrance.");

    public override void Init(RoomState state)
    {
        BindState(state);
        RoomContent.Init(state.Content);
        RoomContent.VisitorFreed += OnContentVisitorFreed;
        Door.VisitorFreed += OnEntranceVisitorFreed;
    }

    /// <summary>Visitors still walking to the door count as taken places; a lobby's standing spots count as room too.</summary>
    public override bool IsFree() => RoomContent.GetFreePlaceCount() + RoomContent.StandingSpotCount - Door.VisitorCount > 0;

    /// <summary>A place (a seat, not a standing spot) is left for one more after those walking to the door.</summary>
    public bool HasFreePlace() => RoomContent.GetFreePlaceCount() - Door.VisitorCount > 0;

    public override bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        var isFree = IsFree();
        if (isFree)
        {
            Door.TryAddVisitor(visitor);
        }

        return isFree;
    }

    protected void RaiseVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);

    protected virtual void OnContentVisitorFreed(Visitor visitor, bool isSelfLeave) => RaiseVisitorFreed(visitor, isSelfLeave);

    /// <summary>At the door: the room's id goes into his history whether or not the content takes him.</summary>
    protected virtual void OnEntranceVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        var entered = RoomContent.TryAddVisitor(visitor);
        visitor.State.VisitedRooms.Add(Id);
        VisitorEntered?.Invoke(visitor, entered);
    }
}
