/*
 * Narrows a room to what goals read: properties forward to the room, and the two lookups wrap a
 * found item in a new ImprovedMissionItem.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Core.World.Rooms;
using Lumo.Common.Values;

namespace Game.Core.World.Missions.Views;

/// <summary>A room of the building as a goal watches it.</summary>
public sealed class RoomMissionView : IMissionRoom
{
    private readonly RoomState _room;

    public RoomMissionView(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        _room = room;
    }

    public event Action<bool>? OpenChanged
    {
        // Handlers sit on the room, so dropping this view does not unsubscribe them.
        add => _room.OpenChanged += value;
        remove => _room.OpenChanged -= value;
    }

    public bool IsOpen => _room.IsOpen;

    public string Name => _room.Config.Name;

    /// <summary>
    /// This is the level of the room's own improvement, not of its items.
    /// </summary>
    public IValue<int> Level => _room.Improvement.Upgrade.Level;

    public bool TryGetContent(int id, [MaybeNullWhen(false)] out IMissionItem item)
    {
        // Searches content only; service places have their own lookup, and a miss gives null and
        // false.
        item = _room.Content.TryGetItem(id, out var state) ? new ImprovedMissionItem(state) : null;
        return item is not null;
    }

    public bool TryGetServicePlace(int id, [MaybeNullWhen(false)] out IMissionItem item)
    {
        item = _room.Service.TryGetItem(id, out var state) ? new ImprovedMissionItem(state) : null;
        return item is not null;
    }
}
