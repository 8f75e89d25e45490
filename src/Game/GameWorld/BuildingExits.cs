/*
 * Hands each leaving visitor to one exit room picked at random from Rooms, which must hold at
 * least one.
 */
using Game.GameWorld.Rooms;
using Game.Visitors;
using Lumo.Common.Extensions;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>The building's ways out; each visitor leaving takes one at random.</summary>
public sealed class BuildingExits : Component
{
    private ExitRoom[] _rooms = [];
    public ExitRoom[] Rooms { get => _rooms; set => _rooms = value; }

    public void AddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        // A null pick is reported as a building without exits.
        var exit = Rooms.GetRandom() ?? throw new InvalidOperationException($"'{Name}' has no exits.");
        exit.AddVisitor(visitor);
    }
}
