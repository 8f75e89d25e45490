using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.GameWorld.Rooms;
using Game.GameWorld.Rooms.Content;
using Game.Visitors;
using Lumo.Common.Extensions;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>The lobbies, where the audience waits to be called into a hall.</summary>
public sealed class BuildingWaitingRooms : Component, IEnumerable<ContentRoom>
{
    private ContentRoom[] _rooms = [];

    public ContentRoom[] Rooms
    {
        get => _rooms;
        set => _rooms = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A lobby let a visitor go, or could not seat him at its door: he has nowhere left to wait.</summary>
    public event VisitorFreed? VisitorFreed;

    /// <summary>A lobby with a seat left for him first; only when every seat is taken, one where he can stand.</summary>
    public bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        _rooms.Shuffle();
        foreach (var room in _rooms)
        {
            if (room.HasFreePlace() && room.TryAddVisitor(visitor))
            {
                return true;
            }
        }

        foreach (var room in _rooms)
        {
            if (room.TryAddVisitor(visitor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>For a hall: everyone seated in any lobby before anyone standing in one.</summary>
    public bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        _rooms.Shuffle();
        foreach (var room in _rooms)
        {
            if (room.Content is WaitingRoomContent lobby ? lobby.TryGetSeatedVisitor(out visitor) : room.Content.TryGetVisitor(out visitor))
            {
                return true;
            }
        }

        foreach (var room in _rooms)
        {
            if (room.Content is WaitingRoomContent lobby && lobby.TryGetStandingVisitor(out visitor))
            {
                return true;
            }
        }

        visitor = null;
        return false;
    }

    public IEnumerator<ContentRoom> GetEnumerator() => ((IEnumerable<ContentRoom>)_rooms).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void Awake()
    {
        foreach (var room in _rooms)
        {
            room.VisitorFreed += OnRoomVisitorFreed;
            room.VisitorEntered += OnRoomVisitorEntered;
        }
    }

    private void OnRoomVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);

    /// <summary>The lobby filled up while he walked to it: another lobby, or home.</summary>
    private void OnRoomVisitorEntered(Visitor visitor, bool isEntered)
    {
        if (!isEntered && !TryAddVisitor(visitor))
        {
            VisitorFreed?.Invoke(visitor, false);
        }
    }
}
