using Game.Improved;

namespace Game.Selectable;

/// <summary>The room window's list of items; it says which item the player picked.</summary>
public interface IImprovedContentDisplay
{
    event Action<ImprovedState>? Selected;

    /// <summary>Picks the item's slot as a click on it would, now or as soon as the list has it.</summary>
    void Pick(ImprovedState item);
}
