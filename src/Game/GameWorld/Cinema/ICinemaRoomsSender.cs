using Game.Delegates;

namespace Game.GameWorld.Cinema;

/// <summary>The halls' dispatch as the building sees it: it lets go of the audience after a session, or of those a hall refused.</summary>
public interface ICinemaRoomsSender
{
    event VisitorFreed? VisitorFreed;
}
