using System.Diagnostics.CodeAnalysis;

namespace Game.Core.World.Missions;

/// <summary>Every room of the building by id, as the goals see them.</summary>
public interface IMissionRooms
{
    bool TryGetRoom(int id, [MaybeNullWhen(false)] out IMissionRoom room);
}
