using Game.Improved;

namespace Game.Selectable;

/// <summary>The room window's list of items; it says which item the player picked.</summary>
public interface IImprovedContentDisplay
{
    event Action<ImprovedState>? Selected;
}
