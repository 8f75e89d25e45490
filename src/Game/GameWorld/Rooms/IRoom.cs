using Game.Delegates;
using Game.Visitors;

namespace Game.GameWorld.Rooms;

/// <summary>A room as the building's groups route through it: it takes a visitor or refuses him, and reports him.</summary>
public interface IRoom
{
    event VisitorFreed? VisitorFreed;

    event VisitorEntered? VisitorEntered;

    bool TryAddVisitor(Visitor visitor);
}
