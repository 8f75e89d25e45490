using Game.Visitors;

namespace Game.Ways;

/// <summary>The building's door as the street sees it: it takes a visitor in or refuses him.</summary>
public interface IBuildingEntrance
{
    /// <summary>Raised with the visitor and whether he went in; one who did not is sent back to the street.</summary>
    event Action<Visitor, bool>? VisitorEntered;

    bool TryAddVisitor(Visitor visitor);
}
