using Game.Core.World.Rooms;
using Game.Delegates;
using Game.GameWorld.Rooms.Common;
using Game.GameWorld.Rooms.Content;
using Game.GameWorld.Service;
using Game.Visitors;
using Lumo.Common.Values;
using Platform.Scenes;

namespace Game.GameWorld.Rooms;

/// <summary>
/// A room of the building, bound at start-up to its saved state by <see cref="Id"/>. A room
/// never decides where a visitor goes next: it takes him or refuses him and says when he leaves.
/// </summary>
public abstract class Room : Component, IRoom, IStreetRoom
{
    public int Id { get; set; }

    public RoomImprovement? Improvement { get; set; }

    /// <summary>The desks of rooms that serve (queue rooms, shops).</summary>
    public ServiceGroup? ServiceGroup { get; set; }

    [Required]
    public RoomContent Content { get; set; } = null!;

    public abstract event VisitorFreed? VisitorFreed;

    public abstract event VisitorEntered? VisitorEntered;

    /// <summary>A visitor the room's desks could not take once he had walked up to them; he has nowhere left in this room.</summary>
    public event Action<Visitor>? VisitorStranded;

    public abstract RoomState? State { get; set; }

    /// <summary>For the street: its content's profit is how many people a minute it sends in.</summary>
    public IValue<double> VisitorFlow => (State ?? throw new InvalidOperationException($"The room '{Name}' is not bound to its state yet.")).Content.Profit;

    public abstract void Init(RoomState state);

    public abstract bool TryAddVisitor(Visitor visitor);

    public abstract bool IsFree();

    protected RoomContent RoomContent => Content ?? throw new InvalidOperationException($"The room '{Name}' has no content.");

    protected ServiceGroup Service => ServiceGroup ?? throw new InvalidOperationException($"The room '{Name}' has no service group.");

    /// <summary>Stores the state and hands the room's own level to its improvement holder.</summary>
    protected void BindState(RoomState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        State = state;
        Improvement?.Init(state.Improvement);
    }

    protected void ListenToRefusedAtDesks()
    {
        Service.VisitorEntered += OnServiceVisitorEntered;
    }

    private void OnServiceVisitorEntered(Visitor visitor, bool isEntered)
    {
        if (!isEntered)
        {
            VisitorStranded?.Invoke(visitor);
        }
    }
}
