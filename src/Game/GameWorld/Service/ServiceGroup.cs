using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Lumo.Common;
using Platform.Scenes;

namespace Game.GameWorld.Service;

/// <summary>
/// A room's desks and the area before them: it admits a visitor while the queues have spots to
/// spare, and on arrival sends him to the least crowded open desk.
/// </summary>
public sealed class ServiceGroup : Component, IBusy, IEnumerable<ServicePlace>
{
    private ServicePlace[] _servicePlaces = [];
    private bool _isBusy;
    private ServiceState? _state;

    public IGatheringPlace? GatheringPlace { get; set; }

    public ServicePlace[] ServicePlaces
    {
        get => _servicePlaces;
        set => _servicePlaces = value ?? throw new ArgumentNullException(nameof(value));
    }

    public event Action<bool>? BusyChanged;

    public event VisitorFreed? VisitorFreed;

    /// <summary>A visitor reached the area but no desk could take him.</summary>
    public event VisitorEntered? VisitorEntered;

    public bool IsBusy
    {
        get => _isBusy;
        private set
        {
            if (_isBusy == value)
            {
                return;
            }

            _isBusy = value;
            BusyChanged?.Invoke(value);
        }
    }

    public ServiceState? State => _state;

    public void Init(ServiceState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
        Gathering.VisitorFreed += OnGatheringVisitorFreed;
        foreach (var place in _servicePlaces)
        {
            if (!state.TryGetItem(place.Id, out var placeState))
            {
                throw new InvalidOperationException($"The desk {place.Id} of '{Name}' has no place in the room's service.");
            }

            place.Init(placeState);
            place.VisitorFreed += OnPlaceVisitorFreed;
            if (!placeState.IsOpen)
            {
                place.OpenChanged += OnPlaceOpenChanged;
            }
        }

        GetFreePlacesCount();
    }

    /// <summary>Spots left in the open queues, less those on their way; it can be negative.</summary>
    public int GetFreePlacesCount()
    {
        var free = 0;
        foreach (var place in _servicePlaces)
        {
            free += place.GetFreePlacesCount();
        }

        free -= Gathering.VisitorCount;
        IsBusy = free <= 0;
        return free;
    }

    public bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        var free = GetFreePlacesCount();
        if (free <= 0)
        {
            return false;
        }

        Gathering.TryAddVisitor(visitor);
        GetFreePlacesCount();
        return true;
    }

    public bool TryLoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        return TryGetFreeServicePlace(out var place) && place.TryLoadVisitor(visitor);
    }

    public bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor) =>
        throw new NotImplementedException("A service group does not give up its visitors.");

    public ServicePlace? GetServicePlace(int id)
    {
        foreach (var place in _servicePlaces)
        {
            if (place.Id == id)
            {
                return place;
            }
        }

        return null;
    }

    public IEnumerator<ServicePlace> GetEnumerator() => ((IEnumerable<ServicePlace>)_servicePlaces).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The open desk with the fewest visitors (the earlier on a tie), if its queue has a spot.</summary>
    public bool TryGetFreeServicePlace([MaybeNullWhen(false)] out ServicePlace place)
    {
        place = null;
        foreach (var candidate in _servicePlaces)
        {
            if (candidate.IsOpen && (place is null || candidate.VisitorCount < place.VisitorCount))
            {
                place = candidate;
            }
        }

        return place is not null && place.IsFree();
    }

    private IGatheringPlace Gathering => GatheringPlace ?? throw new InvalidOperationException($"The service group '{Name}' has no gathering area.");

    private void OnGatheringVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (TryGetFreeServicePlace(out var place) && place.TryAddVisitor(visitor))
        {
            GetFreePlacesCount();
            return;
        }

        GetFreePlacesCount();
        VisitorEntered?.Invoke(visitor, false);
    }

    private void OnPlaceOpenChanged(bool isOpen) => GetFreePlacesCount();

    private void OnPlaceVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        GetFreePlacesCount();
        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }
}
