using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Interaction.Common;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Lumo.Common;
using Platform.Scenes;

namespace Game.GameWorld.Service;

/// <summary>
/// A room's desks and the area in front of them. It lets a visitor come only while the desks'
/// free spots outnumber the visitors already on their way, and sends each arrival to the least
/// crowded open desk.
/// </summary>
public sealed class ServiceGroup : Component, IBusy, IVisitorAdditive, IEnumerable<ServicePlace>
{
    [Required]
    private IGatheringPlace _gatheringPlace = null!;
    private ServicePlace[] _servicePlaces = [];
    private bool _isBusy;
    private ServiceState? _state;

    public IGatheringPlace GatheringPlace
    {
        get => _gatheringPlace;
        set => _gatheringPlace = value;
    }

    public ServicePlace[] ServicePlaces
    {
        get => _servicePlaces;
        set => _servicePlaces = value ?? throw new ArgumentNullException(nameof(value));
    }

    public event Action<bool>? BusyChanged;

    public event VisitorFreed? VisitorFreed;

    /// <summary>Raised with false for a visitor who reached the area but found no desk that could take him; his room sends him on.</summary>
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

    private IGatheringPlace Gathering => _gatheringPlace ?? throw new InvalidOperationException($"The service group '{Name}' has no gathering place.");

    public void Init(ServiceState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
        Gathering.VisitorFreed += OnGatheringVisitorFreed;
        foreach (var place in _servicePlaces)
        {
            if (!state.TryGetItem(place.Id, out var placeState))
            {
                throw new InvalidOperationException($"The service place {place.Id} of '{Name}' has no state in its room.");
            }

            place.Init(placeState);
            place.VisitorFreed += OnPlaceVisitorFreed;
            if (!place.IsOpen)
            {
                place.OpenChanged += OnPlaceOpenChanged;
            }
        }

        GetFreePlacesCount();
    }

    /// <summary>Free queue spots of the open desks less the visitors walking to the area; may be negative.</summary>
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
        var free = GetFreePlacesCount();
        if (free > 0)
        {
            Gathering.TryAddVisitor(visitor);
            GetFreePlacesCount();
        }

        return free > 0;
    }

    /// <summary>Puts a saved visitor straight into the line of the desk he would have chosen.</summary>
    public bool TryLoadVisitor(Visitor visitor) =>
        TryGetFreeServicePlace(out var place) && place.TryLoadVisitor(visitor);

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

    /// <summary>
    /// The open desk with the fewest visitors, the earlier one on a tie; it must have room in
    /// its line, even if a busier desk still has some.
    /// </summary>
    public bool TryGetFreeServicePlace([MaybeNullWhen(false)] out ServicePlace place)
    {
        ServicePlace? choice = null;
        foreach (var candidate in _servicePlaces)
        {
            if (candidate.IsOpen && (choice is null || candidate.VisitorCount < choice.VisitorCount))
            {
                choice = candidate;
            }
        }

        place = choice!;
        return choice is not null && choice.IsFree();
    }

    public IEnumerator<ServicePlace> GetEnumerator() => ((IEnumerable<ServicePlace>)_servicePlaces).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnDestroy()
    {
        if (_state is null)
        {
            return;
        }

        if (_gatheringPlace is not null)
        {
            _gatheringPlace.VisitorFreed -= OnGatheringVisitorFreed;
        }

        foreach (var place in _servicePlaces)
        {
            place.VisitorFreed -= OnPlaceVisitorFreed;
            place.OpenChanged -= OnPlaceOpenChanged;
        }
    }

    private void OnGatheringVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (TryGetFreeServicePlace(out var place) && place.TryAddVisitor(visitor))
        {
            return;
        }

        VisitorEntered?.Invoke(visitor, false);
    }

    private void OnPlaceVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        GetFreePlacesCount();
        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }

    private void OnPlaceOpenChanged(bool isOpen) => GetFreePlacesCount();
}
