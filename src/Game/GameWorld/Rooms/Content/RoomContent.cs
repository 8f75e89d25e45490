using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Visitors;
using Platform.Scenes;

namespace Game.GameWorld.Rooms.Content;

/// <summary>
/// The places inside a room, each bound to one of the room's upgradable items. The content
/// decides whether there is room for one more visitor, seats him, and reports him when he is done.
/// </summary>
public abstract class RoomContent : Component
{
    private IInteractionPlace[] _interactionPlaces = [];
    private int _visitorCount;
    private RoomContentState? _state;

    public IInteractionPlace[] InteractionPlaces
    {
        get => _interactionPlaces;
        set => _interactionPlaces = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Visitors in the content now; every change is also the count the save keeps.</summary>
    public int VisitorCount
    {
        get => _visitorCount;
        protected set
        {
            _visitorCount = value;
            if (_state is not null)
            {
                _state.VisitorCount = value;
            }
        }
    }

    public RoomContentState? State => _state;

    public abstract event VisitorFreed? VisitorFreed;

    public abstract void Init(RoomContentState state);

    public abstract bool IsFree();

    public abstract int GetFreePlaceCount();

    /// <summary>
    /// Spots beyond the places where visitors may wait once every place is taken (a lobby's
    /// standing room). They belong to no item and count in no place figure.
    /// </summary>
    public virtual int StandingSpotCount => 0;

    /// <summary>Room for one more visitor: a free place or, where the content has them, a free standing spot.</summary>
    public virtual bool HasRoom() => IsFree();

    public abstract bool TryAddVisitor(Visitor visitor);

    public abstract bool TryLoadVisitor(Visitor visitor);

    public abstract bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor);

    /// <summary>Stores the state and opens every place with its item.</summary>
    protected void BindPlaces(RoomContentState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
        foreach (var place in _interactionPlaces)
        {
            if (!state.TryGetItem(place.Id, out var item))
            {
                throw new InvalidOperationException($"The room content '{Name}' has a place {place.Id} that the room's items do not have.");
            }

            place.Init(item);
        }
    }

    protected static bool IsPlaceFree(IInteractionPlace place) => place.IsOpen && !place.IsBusy;

    /// <summary>Any open place with room left, in a fresh random order each time.</summary>
    protected static bool TryFindFreePlace(IInteractionPlace[] places, [MaybeNullWhen(false)] out IInteractionPlace place)
    {
        Lumo.Common.Extensions.ListExtension.Shuffle(places);
        foreach (var candidate in places)
        {
            if (IsPlaceFree(candidate))
            {
                place = candidate;
                return true;
            }
        }

        place = null;
        return false;
    }

    protected static bool HasFreePlace(IInteractionPlace[] places)
    {
        foreach (var place in places)
        {
            if (IsPlaceFree(place))
            {
                return true;
            }
        }

        return false;
    }
}
